using QuibQuor.Server.Daily;
using QuibQuor.Server.Protocol;

namespace QuibQuor.Server.Endpoints;

/// <summary>Today's daily codes: the whole reply is the code of the asked variant.</summary>
public static class DailyEndpoints
{
    /// <summary>How far from today (UTC) a date may be asked for, so the codes of days to come are not given out.</summary>
    public const int DaysAroundToday = 2;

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
        if (DailyCodes.ParseDate(text) is not { } date) return Replies.BadRequest("date is not a yyyy-MM-dd date");
        // The game asks for its local date a few minutes ahead: two days either side of today in UTC cover every time zone.
        if (Math.Abs(date.DayNumber - game.Today.DayNumber) > DaysAroundToday)
            return Replies.BadRequest($"date is more than {DaysAroundToday} days from today");
        return Replies.Text(await game.DailyCodes.CodeAsync(date, variant));
    }
}
