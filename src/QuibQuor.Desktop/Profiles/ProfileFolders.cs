using System.Globalization;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Desktop.Profiles;

/// <summary>
/// The data folder as profiles: <c>profiles/N</c> under it for each child (N a whole number, never
/// reused while the folder is there), each holding what the data folder held when the game had one
/// player: the settings file and its kept copy, the progress database, the session tokens. A profile's
/// card, <c>player.txt</c>, holds the child's name and picture number, one a line, written to a side
/// file first so a crash leaves the old card or the new one. A card that cannot be read shows the
/// profile as "player N" with a log line, and the profile still plays; a folder that cannot be listed
/// leaves no profile but a log line, and the game starts as on a new computer.
/// </summary>
public sealed class ProfileFolders
{
    public const string FolderName = "profiles";
    public const string CardFileName = "player.txt";
    /// <summary>A removed profile's folder is renamed to this prefix first, so a crash while deleting never leaves half a profile listed.</summary>
    public const string RemovingPrefix = "removing-";
    private const int MaxCardBytes = 1024;
    private readonly ILog log;

    public ProfileFolders(string dataFolder, ILog log)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Root = Path.Combine(DataFolder, FolderName);
        this.log = log;
    }

    public string DataFolder { get; }
    public string Root { get; }

    public string FolderOf(string id) => Path.Combine(Root, id);

    /// <summary>Every profile, by number; folders that are not profiles (a half-removed one, a stray file) are left out.</summary>
    public List<PlayerCard> List()
    {
        var cards = new List<(int Number, PlayerCard Card)>();
        try
        {
            if (!Directory.Exists(Root)) return [];
            foreach (var folder in Directory.EnumerateDirectories(Root))
            {
                string id = Path.GetFileName(folder);
                if (!IsId(id, out int number)) continue;
                cards.Add((number, ReadCard(id)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("profiles: could not list " + Root + " (" + e.Message + ")");
        }
        return cards.OrderBy(c => c.Number).Select(c => c.Card).ToList();
    }

    /// <summary>A new, empty profile with the next number; null, after a log line, when its folder cannot be made.</summary>
    public PlayerCard? Add(string name, int picture)
    {
        int next = 1 + List().Select(c => int.Parse(c.Id, CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();
        var card = new PlayerCard(next.ToString(CultureInfo.InvariantCulture), CleanName(name), picture);
        try
        {
            Directory.CreateDirectory(FolderOf(card.Id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("profiles: could not make the folder of profile " + card.Id + " (" + e.Message + ")");
            return null;
        }
        WriteCard(card);
        log.Info("profiles: made profile " + card.Id);
        return card;
    }

    /// <summary>Writes a profile's card: a side file flushed to the disk, then renamed over the card.</summary>
    public bool WriteCard(PlayerCard card)
    {
        if (!IsId(card.Id, out _)) return false;
        string path = Path.Combine(FolderOf(card.Id), CardFileName), temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(CleanName(card.Name) + "\n" + card.Picture.ToString(CultureInfo.InvariantCulture) + "\n"));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("profiles: could not write the card of profile " + card.Id + " (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>Renames the profile's folder out of the list, then deletes it; what cannot be deleted now is deleted at a later start.</summary>
    public bool Remove(string id)
    {
        if (!IsId(id, out _)) return false;
        string aside = Path.Combine(Root, RemovingPrefix + id + "-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture));
        try
        {
            Directory.Move(FolderOf(id), aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("profiles: could not remove profile " + id + " (" + e.Message + ")");
            return false;
        }
        log.Info("profiles: removed profile " + id);
        DeleteRemoved();
        return true;
    }

    /// <summary>Deletes the folders of removed profiles that are still there.</summary>
    public void DeleteRemoved()
    {
        try
        {
            if (!Directory.Exists(Root)) return;
            foreach (var folder in Directory.EnumerateDirectories(Root, RemovingPrefix + "*"))
            {
                try { Directory.Delete(folder, recursive: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error("profiles: could not delete " + folder + " (" + e.Message + ")"); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error("profiles: could not list " + Root + " (" + e.Message + ")"); }
    }

    private PlayerCard ReadCard(string id)
    {
        string path = Path.Combine(FolderOf(id), CardFileName);
        try
        {
            if (!File.Exists(path)) return new PlayerCard(id, "", 0);
            var lines = System.Text.Encoding.UTF8.GetString(Engine.Storage.SmallFile.ReadAll(path, MaxCardBytes)).ReplaceLineEndings("\n").Split('\n');
            if (lines.Length >= 2 && int.TryParse(lines[1], NumberStyles.None, CultureInfo.InvariantCulture, out int picture))
                return new PlayerCard(id, CleanName(lines[0]), picture);
            log.Error("profiles: the card of profile " + id + " is not a name and a picture; it shows as player " + id + " until it is changed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("profiles: could not read the card of profile " + id + " (" + e.Message + "); it shows as player " + id);
        }
        return new PlayerCard(id, "", 0);
    }

    /// <summary>A profile's folder name: a whole number from 1, written plainly.</summary>
    public static bool IsId(string id, out int number) =>
        int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number > 0 && number.ToString(CultureInfo.InvariantCulture) == id;

    private static string CleanName(string name) => global::QuibQuor.Profiles.PlayersPage.CleanName(name);
}
