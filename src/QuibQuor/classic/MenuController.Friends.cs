using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    public Element popupFriendBtn = null!;
    /// <summary>The friends page's list of the player's friends.</summary>
    public Text friendsListText = null!;

    /// <summary>The card's sign-in button, shown instead of add-friend to a player the server does not know.</summary>
    public Element popupSignInBtn = null!;

    /// <summary>
    /// Adds the challenger on the card to the player's friends list on the server: the list is fetched
    /// first, and a failed fetch sends nothing, so a lost reply never replaces the list. The button
    /// hides once the server has taken the new list; a refused session takes the player to sign in,
    /// and the friend is added once they have.
    /// </summary>
    public void AddFriend() => AddFriendNamed(Listed.Card.Name);

    private void AddFriendNamed(string name) => AskFriends((failed, friends) =>
    {
        if (failed) return;
        if (friends.Length > 0 && Replies.IsFriend(friends, name)) return;
        SendChange(ServerRequests.UpdateFriends, [Settings.Get(SettingsKeys.Username), Replies.WithFriend(friends, name)],
            done: () => { if (Listed.Card.Name == name) popupFriendBtn.SetActive(false); },
            again: () => AddFriendNamed(name));
    });

    /// <summary>The card's sign-in button: sign in, then the challenger on the card becomes a friend.</summary>
    public void SignInToAddFriend()
    {
        string name = Listed.Card.Name;
        SignInAgain(() => AddFriendNamed(name));
    }

    /// <summary>
    /// The add-friend button shows unless the challenger on the card is already in the list; until
    /// the list arrives it keeps the previous card's state. A player without a session of the
    /// server's sees the sign-in button in its place at once.
    /// </summary>
    private void CheckFriend()
    {
        bool known = HasSession;
        popupSignInBtn.SetActive(!known);
        if (!known)
        {
            popupFriendBtn.SetActive(false);
            return;
        }
        AskFriends((_, friends) => popupFriendBtn.SetActive(friends.Length == 0 || !Replies.IsFriend(friends, Listed.Card.Name)));
    }

    /// <summary>The friends page: the player's friends by name.</summary>
    public void ShowFriends() => AskFriends((_, friends) =>
    {
        string[] pieces = friends.Split(',');
        Log.Info("splitArray: " + pieces.Length + " pieces");
        var names = Replies.Friends(friends).Where(n => n.Length > 0).ToArray();
        friendsListText.Value = names.Length == 0 ? ClassicTexts.Online.NoFriends.In(LanguageId) : string.Join(", ", names);
    });

    private void AskFriends(Action<bool, string> reading) =>
        Server.Send(ServerRequests.GetFriends, [Settings.Get(SettingsKeys.Username)], reading);
}
