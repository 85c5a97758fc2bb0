/*
 * Answers the account requests by one route: read the query, refuse bad input, ask SignInLimits
 * for an attempt, do the work against the store, then report on that attempt how it ended. Both
 * sign-ins meet in SignInAsync and both registrations in RegisterAsync; the marker, the account
 * kind and a refusal delegate carry what differs between e-mail and user name. User-name
 * registration does more, since it must hold the name's look-alike keys before the account is
 * created. The class keeps no state of its own: counts, accounts, keys and sessions live in the
 * services passed in.
 */
using QuibQuor.Server.Accounts;
using QuibQuor.Server.Protocol;
using QuibQuor.Server.Store;

namespace QuibQuor.Server.Endpoints;

/// <summary>
/// The five account requests: e-mail check, e-mail sign-in and sign-up, user-name sign-in and
/// registration. A successful sign-in answers the marker word, then " token=" and a session token.
/// </summary>
public static class SignInEndpoints
{
    /// <summary>Whether the path is one of the two user-name account requests, whose every refusal holds "444".</summary>
    public static bool IsUserNamePath(PathString path) =>
        path.Equals(GamePaths.AccountLogin, StringComparison.Ordinal) || path.Equals(GamePaths.AccountRegister, StringComparison.Ordinal);

    public static void Map(WebApplication app)
    {
        app.MapGet(GamePaths.EmailGetUser, EmailGetUser);
        app.MapGet(GamePaths.EmailLogin, EmailLogin);
        app.MapGet(GamePaths.EmailRegister, EmailRegister);
        app.MapGet(GamePaths.AccountLogin, AccountLogin);
        app.MapGet(GamePaths.AccountRegister, AccountRegister);
    }

    /// <summary>Echoes the address when it has an account; otherwise a text with no "@".</summary>
    private static async Task<IResult> EmailGetUser(HttpRequest request, GameServices game, SignInLimits limits)
    {
        var query = new RequestQuery(request);
        string email = query.Required("email", NameRules.EmailMax);
        // Input is refused before BeginAsync, so a malformed request uses up none of the address's
        // allowance.
        if (query.Problem != null) return Replies.BadRequest(query.Problem);
        if (await limits.BeginAsync(request.HttpContext.Connection.RemoteIpAddress, null) is not { } attempt) return TooMany(AccountKind.Email);
        // An unknown address counts as a failure, so addresses cannot be tried faster than passwords.
        bool found = await game.Store.AccountExistsAsync(email, AccountKind.Email);
        // With no account given to BeginAsync, success has no counter to take back; the request
        // still counts towards the address's total. Only the failure branch adds to a second
        // counter.
        await (found ? attempt.SucceededAsync() : attempt.FailedAsync());
        return found ? Replies.Text(email) : Replies.Text(Replies.EmailNotFound, StatusCodes.Status404NotFound);
    }

    private static async Task<IResult> EmailLogin(HttpRequest request, GameServices game, SignInLimits limits)
    {
        var query = new RequestQuery(request);
        string email = query.Required("email", NameRules.EmailMax);
        string password = query.Required("password", NameRules.PasswordMax);
        if (query.Problem != null) return Replies.BadRequest(query.Problem);
        // The refusal is a delegate, so it is built only after a wrong password. The busy and
        // over-limit replies come from SignInAsync itself.
        return await SignInAsync(request, game, limits, email, password, AccountKind.Email, Replies.EmailSuccess,
            () => Replies.Text("refused: wrong e-mail address or password", StatusCodes.Status401Unauthorized));
    }

    private static async Task<IResult> EmailRegister(HttpRequest request, GameServices game, SignInLimits limits)
    {
        var query = new RequestQuery(request);
        string email = query.Required("email", NameRules.EmailMax);
        string password = query.Required("password", NameRules.PasswordMax);
        // The first problem found wins, and each later check runs only if the earlier ones gave
        // null, so the name rules never judge a value the query already rejected.
        string? problem = query.Problem ?? NameRules.CheckEmail(email) ?? NameRules.CheckPassword(password);
        if (problem != null) return Replies.BadRequest(problem);
        if (await limits.BeginAsync(request.HttpContext.Connection.RemoteIpAddress, null) is not { } attempt) return TooMany(AccountKind.Email);
        // The null-forgiving mark holds because this delegate always returns a reply;
        // RegisterAsync gives null only when its delegate does.
        return (await RegisterAsync(game, attempt, email, password, AccountKind.Email, Replies.EmailSuccess,
            () => Replies.Text("refused: that address already has an account", StatusCodes.Status409Conflict)))!;
    }

    private static async Task<IResult> AccountLogin(HttpRequest request, GameServices game, SignInLimits limits)
    {
        var query = new RequestQuery(request);
        // From here on only the normalized name is used, so the limit counter, the password
        // look-up and the session all go by the same spelling.
        string name = NameRules.Normalize(query.Required("username", NameRules.UserNameSentMax));
        string password = query.Required("password", NameRules.PasswordMax);
        if (query.Problem != null) return Replies.AccountRefused(query.Problem, StatusCodes.Status400BadRequest);
        return await SignInAsync(request, game, limits, name, password, AccountKind.UserName, Replies.AccountSuccess,
            () => Replies.AccountRefused("wrong user name or password", StatusCodes.Status401Unauthorized));
    }

    private static async Task<IResult> AccountRegister(HttpRequest request, GameServices game, SignInLimits limits)
    {
        var query = new RequestQuery(request);
        string name = NameRules.Normalize(query.Required("username", NameRules.UserNameSentMax));
        string? userId = query.Optional("user_id", NameRules.UserNameSentMax);
        string password = query.Required("password", NameRules.PasswordMax);
        // user_id may be missing, but when sent it must equal username after both are normalized;
        // differences that normalizing removes are accepted.
        string? problem = query.Problem
            ?? (userId != null && NameRules.Normalize(userId) != name ? "user_id differs from username" : null)
            ?? NameRules.CheckUserName(name) ?? NameRules.CheckPassword(password);
        if (problem != null) return Replies.AccountRefused(problem, StatusCodes.Status400BadRequest);
        if (await limits.BeginAsync(request.HttpContext.Connection.RemoteIpAddress, null) is not { } attempt) return TooMany(AccountKind.UserName);
        // The look is claimed first, so of two look-alikes registered at once only one gets it.
        string[] keys = NameKey.Of(name);
        var claimed = new List<string>();
        // Keys are claimed one by one, all or nothing. With keys A and B, if A is added and B is
        // refused, A is removed again and B stays with its holder. Distinct keeps a repeated key
        // from being claimed twice by the same request.
        foreach (string key in keys.Distinct())
        {
            if (await game.Store.AddNameKeyAsync(key, name))
            {
                claimed.Add(key);
                continue;
            }
            string? holder = await game.Store.FindNameByKeyAsync(key);
            foreach (string mine in claimed) await game.Store.RemoveNameKeyAsync(mine, name);
            // A taken look tells that an account exists: a failure, as a wrong password is.
            await attempt.FailedAsync();
            // A holder that differs, or is null because the key was let go in the meantime, gets
            // the "too like" text.
            return Replies.AccountRefused(holder == name ? "user name taken" : "user name too like a name already taken", StatusCodes.Status409Conflict);
        }
        IResult? reply = null;
        // The clean-up asks the store whether the account exists because the reply cannot tell: a
        // busy reply is not null though no account was made, and a null reply means the name has
        // an account, whose keys must stay. It also runs when RegisterAsync throws, so an account
        // created before the session failed keeps its keys.
        try
        {
            reply = await RegisterAsync(game, attempt, name, password, AccountKind.UserName, Replies.AccountSuccess, () => null);
        }
        finally
        {
            // Not registered after all (taken, too busy to hash, the store failing): the look is let go.
            if (!await game.Store.AccountExistsAsync(name, AccountKind.UserName))
                foreach (string key in claimed) await game.Store.RemoveNameKeyAsync(key, name);
        }
        return reply ?? Replies.AccountRefused("user name taken", StatusCodes.Status409Conflict);
    }

    private static async Task<IResult> SignInAsync(HttpRequest request, GameServices game, SignInLimits limits,
        string name, string password, AccountKind kind, string marker, Func<IResult> refused)
    {
        // Passing the name counts this try against the account at once; the outcome reported below
        // decides whether that count stays.
        if (await limits.BeginAsync(request.HttpContext.Connection.RemoteIpAddress, name) is not { } attempt) return TooMany(kind);
        var stored = await game.Store.FindPasswordAsync(name, kind);
        // A missing account goes through as null and is still hashed, against the dummy, so it
        // takes as long as a wrong password and ends in the same refusal.
        bool? matches = await game.Passwords.VerifyAsync(password, stored);
        if (matches == null)
        {
            // Takes back the count on the account, as no password was checked; the request still
            // counts for the address.
            await attempt.NotTriedAsync();
            return Replies.Text(Replies.Refusal(Replies.Busy, kind), StatusCodes.Status429TooManyRequests);
        }
        if (matches == false)
        {
            await attempt.FailedAsync();
            return refused();
        }
        // Reported before the store writes below, so an error in them does not leave a correct
        // password counted as a failed try.
        await attempt.SucceededAsync();
        await game.Store.RecordSignInAsync(name, game.Today);
        return Replies.Text(Replies.SignedIn(marker, await game.Sessions.IssueAsync(name)));
    }

    /// <summary>The reply of a registration; <paramref name="taken"/>'s (null: let the caller answer) when the name is taken.</summary>
    private static async Task<IResult?> RegisterAsync(GameServices game, SignInAttempt attempt,
        string name, string password, AccountKind kind, string marker, Func<IResult?> taken)
    {
        var hashed = await game.Passwords.HashAsync(password);
        if (hashed == null)
        {
            await attempt.NotTriedAsync();
            return Replies.Text(Replies.Refusal(Replies.Busy, kind), StatusCodes.Status429TooManyRequests);
        }
        // The store's answer alone decides whether the name is free; there is no earlier check
        // that a second registration could slip past.
        if (!await game.Store.CreateAccountAsync(name, kind, hashed, game.Today))
        {
            // A taken name tells that the account exists: a failure, as a wrong password is.
            await attempt.FailedAsync();
            return taken();
        }
        await attempt.SucceededAsync();
        return Replies.Text(Replies.SignedIn(marker, await game.Sessions.IssueAsync(name)));
    }

    private static IResult TooMany(AccountKind kind) => Replies.Text(Replies.Refusal(Replies.TooManySignIns, kind), StatusCodes.Status429TooManyRequests);
}
