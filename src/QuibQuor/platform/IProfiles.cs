namespace QuibQuor.Platform;

/// <summary>A child's card on the "who is playing?" page: the profile's folder name, the child's name and picture.</summary>
public sealed record PlayerCard(string Id, string Name, int Picture);

/// <summary>
/// The children who play on this computer, each with a profile of their own (settings, scores, jewels,
/// themes, progress, online account). The game runs inside one profile at a time; <see cref="Play"/>
/// changes which, and the scenes loaded after it read and write that child's data only.
/// </summary>
public interface IProfiles
{
    /// <summary>Every profile, oldest first; empty only while a one-player data folder could not become the first profile (it is played where it is).</summary>
    IReadOnlyList<PlayerCard> Players { get; }

    /// <summary>The profile the game runs in now.</summary>
    string Current { get; }

    /// <summary>Whether a child was chosen this session (or there was only one to choose).</summary>
    bool Chosen { get; }

    /// <summary>Makes a new profile, empty as a first start; null when it could not be made (a log line says why).</summary>
    PlayerCard? Add(string name, int picture);

    void Change(string id, string name, int picture);

    /// <summary>Removes a profile and everything it holds; the last one is never removed.</summary>
    bool Remove(string id);

    /// <summary>From now on the game reads and writes this profile's data.</summary>
    void Play(string id);
}

/// <summary>Profiles held in memory: the headless host's, where no folder store was given.</summary>
public sealed class MemoryProfiles : IProfiles
{
    private readonly List<PlayerCard> players;
    private int next;

    /// <summary>
    /// The players there are at start (one unnamed player when none are given). As with the players'
    /// folders, the choice is made at start when there is at most one; a child added later changes that
    /// only at the next start.
    /// </summary>
    public MemoryProfiles(params PlayerCard[] atStart)
    {
        players = atStart.Length > 0 ? [.. atStart] : [new("1", "", 0)];
        next = players.Max(p => int.TryParse(p.Id, out int n) ? n : 0) + 1;
        Current = players[0].Id;
        Chosen = players.Count <= 1;
    }

    public IReadOnlyList<PlayerCard> Players => players;
    public string Current { get; private set; }
    public bool Chosen { get; private set; }

    public PlayerCard? Add(string name, int picture)
    {
        var card = new PlayerCard((next++).ToString(System.Globalization.CultureInfo.InvariantCulture), name, picture);
        players.Add(card);
        return card;
    }

    public void Change(string id, string name, int picture)
    {
        int i = players.FindIndex(p => p.Id == id);
        if (i >= 0) players[i] = players[i] with { Name = name, Picture = picture };
    }

    public bool Remove(string id)
    {
        if (players.Count <= 1 || players.RemoveAll(p => p.Id == id) == 0) return false;
        if (Current == id) Current = players[0].Id;
        return true;
    }

    public void Play(string id)
    {
        Current = id;
        Chosen = true;
    }
}
