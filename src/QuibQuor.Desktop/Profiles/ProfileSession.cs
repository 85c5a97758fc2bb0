using QuibQuor.Desktop.Platform;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Online;
using QuibQuor.Platform;

namespace QuibQuor.Desktop.Profiles;

/// <summary>
/// The profile the game runs in and its stores: the settings file, the progress database and the
/// session tokens, each opened in the profile's folder exactly as the game with one player opened them
/// in the data folder. The game holds <see cref="Settings"/>, <see cref="Progress"/> and
/// <see cref="Tokens"/>, which stay the same objects while <see cref="Play"/> puts another profile's
/// stores behind them; the scenes loaded after that read and write only that child's data.
/// </summary>
public sealed class ProfileSession : IProfiles, IDisposable
{
    private readonly ProfileFolders folders;
    private readonly ILog log;
    private readonly Func<string, string> exportFolder;
    private List<PlayerCard> players;
    private FileSettingsStore settings = null!;
    private SqliteWordProgressStore progress = null!;
    private FileSessionTokens tokens = null!;

    /// <param name="dataFolder">The data folder; a single player's files at its top become the first profile.</param>
    /// <param name="exportFolder">Where a profile's progress files go, given its folder.</param>
    public ProfileSession(string dataFolder, ILog log, Func<string, string> exportFolder)
    {
        this.log = log;
        this.exportFolder = exportFolder;
        folders = new ProfileFolders(dataFolder, log);
        SinglePlayerMigration.Run(folders, log);
        folders.DeleteRemoved();
        players = folders.List();
        // A single player's data the move could not take stays where it is and is played there, as before,
        // rather than beside an empty new profile; the next start tries the move again.
        if (players.Count == 0 && !SinglePlayerMigration.Pending(folders) && folders.Add("", 0) is { } first) players = [first];
        // So, too, where not even a first profile's folder can be made.
        string id = players.Count > 0 ? players[0].Id : "";
        Chosen = players.Count <= 1;
        Open(id);
        settingsShown = new SwitchableSettingsStore(settings);
        Progress = new ForwardingProgress(this);
        Tokens = new ForwardingTokens(this);
        Reports = new ProfileChildReports(folders, exportFolder(folders.DataFolder), log);
    }

    private readonly SwitchableSettingsStore settingsShown;

    public ISettingsStore Settings => settingsShown;
    public IWordProgressStore Progress { get; }
    public ISessionTokens Tokens { get; }

    /// <summary>Every child's progress for the grown-up's view, read from all the profiles' folders.</summary>
    public IChildReports Reports { get; }

    /// <summary>The store of the profile the game runs in, for what the window does with it (presets, the save at exit).</summary>
    public FileSettingsStore CurrentSettings => settings;

    public string CurrentFolder => settings.Folder;

    public IReadOnlyList<PlayerCard> Players => players;
    public string Current { get; private set; } = "";
    public bool Chosen { get; private set; }

    public PlayerCard? Add(string name, int picture)
    {
        var card = folders.Add(name, picture);
        players = folders.List();
        return card;
    }

    public void Change(string id, string name, int picture)
    {
        int i = players.FindIndex(p => p.Id == id);
        if (i < 0) return;
        var card = players[i] with { Name = name, Picture = picture };
        if (folders.WriteCard(card)) players[i] = card;
    }

    public bool Remove(string id)
    {
        if (players.Count <= 1 || players.All(p => p.Id != id)) return false;
        if (id == Current) Open(players.First(p => p.Id != id).Id);
        bool removed = folders.Remove(id);
        players = folders.List();
        return removed;
    }

    public void Play(string id)
    {
        Chosen = true;
        if (id == Current || players.All(p => p.Id != id)) return;
        Open(id);
    }

    /// <summary>Closes the stores of the profile before, saving what they hold, and opens this one's.</summary>
    private void Open(string id)
    {
        string folder = id.Length > 0 ? folders.FolderOf(id) : folders.DataFolder;
        settings?.Dispose();
        progress?.Dispose();
        settings = new FileSettingsStore(folder, log);
        // Two children saving their progress on one day write two files: the first child's keeps its name of old.
        string exportPlayer = id.Length > 0 && id != SinglePlayerMigration.FirstId ? "player" + id + "-" : "";
        progress = new SqliteWordProgressStore(folder, exportFolder(folder), log, exportPlayer: exportPlayer);
        tokens = new FileSessionTokens(folder, log);
        if (settingsShown != null) settingsShown.Target = settings;
        Current = id;
        log.Info("profiles: playing in " + folder);
    }

    public void Dispose()
    {
        progress.Dispose();
        settings.Dispose();
    }

    private sealed class ForwardingProgress(ProfileSession s) : IWordProgressStore
    {
        public void SaveGame(IReadOnlyList<WordTry> tries, int seconds = 0) => s.progress.SaveGame(tries, seconds);
        public void ReadFamilies(int lastGames, Engine.MainThreadQueue replyTo, Action<IReadOnlyList<FamilyProgress>> onRead) => s.progress.ReadFamilies(lastGames, replyTo, onRead);
        public void ExportCsv(Engine.MainThreadQueue replyTo, Action<string> onDone) => s.progress.ExportCsv(replyTo, onDone);
    }

    private sealed class ForwardingTokens(ProfileSession s) : ISessionTokens
    {
        public string For(string playerName) => s.tokens.For(playerName);
        public void Keep(string playerName, string token) => s.tokens.Keep(playerName, token);
        public void Forget() => s.tokens.Forget();
        public IReadOnlyList<(string Name, string Token)> ToRevoke => s.tokens.ToRevoke;
        public void Revoked(string token) => s.tokens.Revoked(token);
    }
}
