/*
 * Maps two GET paths to one handler, which differ only in the variant they pass; the handler
 * checks the date's length, then its format, and then asks the shared DailyCodes for the three
 * digits.
 */
using QuibQuor.Server.Daily;
using QuibQuor.Server.Protocol;

namespace QuibQuor.Server.Endpoints;

/// <summary>Today's daily codes: the whole reply is the code of the asked variant.</summary>
public static class DailyEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapGet(GamePaths.DailyGame, (HttpRequest r, GameServices g) => Code(r, g, DailyCodes.Variant.FirstTo100));
        app.MapGet(GamePaths.DailyGameScore, (HttpRequest r, GameServices g) => Code(r, g, DailyCodes.Variant.BestScore));
    }

    private static async Task<IResult> Code(HttpRequest request, GameServices game, DailyCodes.Variant variant)
    {
        var query = new RequestQuery(request);
        string text = query.Required("date", "yyyy-MM-dd".Length);
        if (query.Problem != null) return Replies.BadRequest(query.Problem);
        // The query check only bounds the length, so "tomorrow", eight characters, gets this far
        // and is refused here.
        if (DailyCodes.ParseDate(text) is not { } date) return Replies.BadRequest("date is not a yyyy-MM-dd date");
        return Replies.Text(await game.DailyCodes.CodeAsync(date, variant));
    }
}
