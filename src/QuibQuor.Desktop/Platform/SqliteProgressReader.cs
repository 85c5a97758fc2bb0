using System.Globalization;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// Reads a child's <c>progress.db</c> for the grown-up's view, for reading only: nothing is changed, a
/// file of the first form (no seconds) reads with 0 seconds, and the file may be written meanwhile by
/// the store of the child who plays (its write-ahead log is read too; SQLite may leave its empty side
/// files beside a file it read). Used on a worker thread.
/// </summary>
public static class SqliteProgressReader
{
    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;

    /// <summary>
    /// The games ended on or after <paramref name="from"/> (every game when null), oldest first, with
    /// their tries. A missing file reads as no games. A file that cannot be read throws
    /// <see cref="SqliteDatabaseException"/>; a game whose day is not a date (a file changed by hand)
    /// is left out with one log line.
    /// </summary>
    public static List<PlayedGame> Read(string path, DateOnly? from, ILog log)
    {
        if (!File.Exists(path)) return [];
        // A FIFO or a device in its place would hang SQLite's first read.
        if (!Engine.Storage.SmallFile.IsRegularOrAbsent(path)) throw new SqliteDatabaseException(26, "not a regular file");
        try
        {
            using var db = SqliteDatabase.OpenReadOnly(path, immutable: false);
            return Read(db, path, from, log);
        }
        catch (SqliteDatabaseException e) when (e.Code is SqliteReadOnly or SqliteCantOpen)
        {
            // A folder SQLite cannot make its side files in (read only): nothing can write the file there either,
            // so it is read as one that does not change.
            using var db = SqliteDatabase.OpenReadOnly(path, immutable: true);
            return Read(db, path, from, log);
        }
    }

    private static List<PlayedGame> Read(SqliteDatabase db, string path, DateOnly? from, ILog log)
    {
        string seconds = SqliteWordProgressStore.HasSeconds(db) ? "seconds" : "0";
        string since = from is { } day ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";

        var games = new Dictionary<long, (DateOnly Day, int Seconds, List<WordTry> Tries)>();
        var order = new List<long>();
        int undated = 0;
        using (var query = db.Prepare("SELECT id, day, " + seconds + " FROM games WHERE day >= $since ORDER BY id"))
        {
            query.Bind("$since", since);
            while (query.Step())
            {
                if (!DateOnly.TryParseExact(query.Text(1), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var played))
                {
                    undated++;
                    continue;
                }
                long id = query.Integer(0);
                games[id] = (played, (int)Math.Clamp(query.Integer(2), 0, int.MaxValue), []);
                order.Add(id);
            }
        }
        if (undated > 0) log.Error($"{path}: {undated} game(s) without a readable day are left out of the report");

        using (var query = db.Prepare("SELECT t.game, t.family, t.word, t.made FROM tries t JOIN games g ON g.id = t.game WHERE g.day >= $since ORDER BY t.game, t.rowid"))
        {
            query.Bind("$since", since);
            while (query.Step())
            {
                if (!games.TryGetValue(query.Integer(0), out var game)) continue;
                string family = query.Text(1), word = query.Text(2);
                // The onset is what the word holds before its family; a word changed by hand keeps its family.
                string onset = word.EndsWith(family, StringComparison.Ordinal) ? word[..^family.Length] : "";
                game.Tries.Add(new WordTry(family, onset, query.Integer(3) != 0));
            }
        }
        return order.Select(id => new PlayedGame(games[id].Day, games[id].Seconds, games[id].Tries)).ToList();
    }
}
