using System.Text;
using QuibQuor.Server.Accounts;
using QuibQuor.Server.Protocol;

namespace QuibQuor.Server.Endpoints;

/// <summary>
/// The tournament and gender requests. Reads are open; the requests that change a player's data
/// need that player's session token as the query key "token".
/// </summary>
public static class PlayerEndpoints
{
    public const int FriendsMax = 4000;
    private const char FieldSeparator = '|';
    private const char EntrySeparator = '≠';

    public static void Map(WebApplication app)
    {
        app.MapGet(GamePaths.GetUsers, GetUsers);
        app.MapGet(GamePaths.GetFriends, GetFriends);
        app.MapGet(GamePaths.UpdateFriends, UpdateFriends);
        app.MapGet(GamePaths.GenderMale, (HttpRequest r, GameServices g) => SetGender(r, g, "male"));
        app.MapGet(GamePaths.GenderFemale, (HttpRequest r, GameServices g) => SetGender(r, g, "female"));
        app.MapGet(GamePaths.GenderNonBinary, (HttpRequest r, GameServices g) => SetGender(r, g, "nonbinary"));
        app.MapGet(GamePaths.SignOut, SignOut);
    }

    /// <summary>"ok" once the token no longer serves the player, also when it never did or was ended before, so the game can send it again.</summary>
    private static async Task<IResult> SignOut(HttpRequest request, GameServices game)
    {
        var query = new RequestQuery(request);
        string name = NameRules.Normalize(query.Required("username", NameRules.EmailMax));
        string token = query.Required(GamePaths.TokenKey, SessionTokens.Length);
        if (query.Problem != null) return Replies.BadRequest(query.Problem);
        await game.Sessions.RevokeAsync(token, name);
        return Replies.Text(Replies.Done);
    }

    /// <summary>"name|level|experience≠" for each listed player; the empty text when there is nobody.</summary>
    private static async Task<IResult> GetUsers(HttpRequest request, GameServices game)
    {
        var query = new RequestQuery(request);
        string name = NameRules.Normalize(query.Required("username", NameRules.EmailMax));
        if (query.Problem != null) return Replies.BadRequest(query.Problem);
        var players = await game.Store.ListOtherPlayersAsync(name, game.Settings.UserListSize);
        var list = new StringBuilder();
        foreach (var player in players)
            list.Append(player.Name).Append(FieldSeparator).Append(player.Level).Append(FieldSeparator).Append(player.Experience).Append(EntrySeparator);
        return Replies.Text(list.ToString());
    }

    /// <summary>The friends list as last set; an unknown player has none (the empty text).</summary>
    private static async Task<IResult> GetFriends(HttpRequest request, GameServices game)
    {
        var query = new RequestQuery(request);
        string name = NameRules.Normalize(query.Required("username", NameRules.EmailMax));
        if (query.Problem != null) return Replies.BadRequest(query.Problem);
        string? friends = await game.Store.GetFriendsAsync(name);
        return friends == null ? Replies.Text("", StatusCodes.Status404NotFound) : Replies.Text(friends);
    }

    private static async Task<IResult> UpdateFriends(HttpRequest request, GameServices game)
    {
        var query = new RequestQuery(request);
        string name = NameRules.Normalize(query.Required("username", NameRules.EmailMax));
        string friends = query.Required("friends", FriendsMax);
        string? token = query.Optional(GamePaths.TokenKey, SessionTokens.Length);
        if (query.Problem != null) return Replies.BadRequest(query.Problem);
        if (friends.Contains(FieldSeparator) || friends.Contains(EntrySeparator)) return Replies.BadRequest("friends holds | or ≠");
        if (!await IsSignedInAsync(game, token, name)) return NeedsSession();
        await game.Store.SetFriendsAsync(name, friends);
        return Replies.Text(Replies.Done);
    }

    private static async Task<IResult> SetGender(HttpRequest request, GameServices game, string gender)
    {
        var query = new RequestQuery(request);
        string name = NameRules.Normalize(query.Required("username", NameRules.EmailMax));
        string? token = query.Optional(GamePaths.TokenKey, SessionTokens.Length);
        if (query.Problem != null) return Replies.BadRequest(query.Problem);
        if (!await IsSignedInAsync(game, token, name)) return NeedsSession();
        await game.Store.SetGenderAsync(name, gender);
        return Replies.Text(Replies.Done);
    }

    private static async Task<bool> IsSignedInAsync(GameServices game, string? token, string name) =>
        token != null && await game.Sessions.AllowsAsync(token, name);

    private static IResult NeedsSession() => Replies.Text(Replies.NeedsSession, StatusCodes.Status401Unauthorized);
}
