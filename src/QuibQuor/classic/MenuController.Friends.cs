using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Scores;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    public Element popupFriendBtn = null!;
    /// <summary>The friends page's list of the player's friends.</summary>
    public Text friendsListText = null!;

    /// <summary>
    /// Adds the challenger on the card to the player's friends list on the server: the list is fetched
    /// first, and a failed fetch sends nothing, so a lost reply never replaces the list.
    /// </summary>
    public void AddFriend() => AskFriends((failed, friends) =>
    {
        if (failed) return;
        string name = profileOverlayUsername.Value;
        if (friends.Length > 0 && Replies.IsFriend(friends, name)) return;
        string player = Settings.GetString(SettingsKeys.Username);
        Server.Send(ServerRequests.UpdateFriends, [player, Replies.WithFriend(friends, name)], _ => { }, token: Context.SessionTokens().For(player));
        popupFriendBtn.SetActive(false);
    });

    /// <summary>The add-friend button shows unless the challenger on the card is already in the list.</summary>
    private void CheckFriend() => AskFriends((_, friends) =>
        popupFriendBtn.SetActive(friends.Length == 0 || !Replies.IsFriend(friends, profileOverlayUsername.Value)));

    /// <summary>The friends page: the player's friends by name.</summary>
    public void ShowFriends() => AskFriends((_, friends) =>
    {
        string[] pieces = friends.Split(',');
        Log.Info("splitArray: " + pieces.Length + " pieces");
        var names = Replies.Friends(friends).Where(n => n.Length > 0).ToArray();
        friendsListText.Value = names.Length == 0 ? ClassicTexts.Online.NoFriends.In(LanguageId) : string.Join(", ", names);
    });

    private void AskFriends(Action<bool, string> reading) =>
        Server.Send(ServerRequests.GetFriends, [Settings.GetString(SettingsKeys.Username)], reading);
}
