using System.Text;
using QuibQuor.Server.Accounts;
using QuibQuor.Server.Protocol;

namespace QuibQuor.Server.Endpoints;

/// <summary>
/// The tournament and gender requests. Reads are open, and a refused read answers an empty list, so
/// the game never shows a refusal as a player; the requests that change a player's data need that
/// player's session token as the query key "token".
/// </summary>
public static class PlayerEndpoints
{
    public const int FriendsMax = 4000;

    /// <summary>Lookups of a friends list by e-mail address, limited per client address; by user name they are not.</summary>
    public const string EmailLookupPolicy = "e-mail lookup";
    private const char FieldSeparator = '|';
    private const char EntrySeparator = '≠';

    public static void Map(WebApplication app)
    {
        app.MapGet(GamePaths.GetUsers, GetUsers);
        app.MapGet(GamePaths.GetFriends, GetFriends).RequireRateLimiting(EmailLookupPolicy);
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
        if (query.Problem != null) return Replies.RefusedList();
        var players = await game.Store.ListOtherPlayersAsync(name, game.Settings.UserListSize);
        var list = new StringBuilder();
        foreach (var player in players)
            list.Append(player.Name).Append(FieldSeparator).Append(player.Level).Append(FieldSeparator).Append(player.Experience).Append(EntrySeparator);
        return Replies.Text(list.ToString());
    }

    /// <summary>
    /// The friends list as last set; an unknown player is answered exactly as one without friends (the
    /// empty text, 200), so the answer never tells whether a name or an address has an account.
    /// </summary>
    private static async Task<IResult> GetFriends(HttpRequest request, GameServices game)
    {
        var query = new RequestQuery(request);
        string name = NameRules.Normalize(query.Required("username", NameRules.EmailMax));
        if (query.Problem != null) return Replies.RefusedList();
        // An unknown name answers as a name without friends, so the list tells no one which accounts exist.
        return Replies.Text(await game.Store.GetFriendsAsync(name) ?? "");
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

    /// <summary>
    /// A null token is refused without a store lookup. The owner is compared ordinally, so a token
    /// issued to "Ann" does not serve "ann".
    /// </summary>
    private static async Task<bool> IsSignedInAsync(GameServices game, string? token, string name) =>
        token != null && await game.Sessions.AllowsAsync(token, name);

    private static IResult NeedsSession() => Replies.Text(Replies.NeedsSession, StatusCodes.Status401Unauthorized);
}
