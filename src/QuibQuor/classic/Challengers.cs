using QuibQuor.Online;

namespace QuibQuor.Classic;

/// <summary>
/// The tournament pages' ten challenger slots as the server listed them, the challenger on the
/// profile card, and the matches page's toggle. Slots hold their entries until a non-empty list
/// replaces them.
/// </summary>
public sealed class Challengers
{
    public const int Slots = 10;
    private static readonly UserEntry Nobody = new("", "", "");

    private readonly UserEntry[] slots = Enumerable.Repeat(Nobody, Slots).ToArray();

    /// <summary>The number of slots the last non-empty list filled.</summary>
    public int Filled { get; private set; }

    /// <summary>The challenger on the profile card.</summary>
    public UserEntry Card { get; private set; } = Nobody;

    /// <summary>The matches page shows the challenge requests (true) or the matches.</summary>
    public bool MatchRequests { get; set; }

    /// <summary>The first ten entries into slots 1 to 10; false (nothing changes) for an empty list.</summary>
    public bool Fill(IReadOnlyList<UserEntry> entries)
    {
        if (entries.Count == 0) return false;
        Filled = Math.Min(entries.Count, Slots);
        for (int k = 0; k < Filled; k++) slots[k] = entries[k];
        return true;
    }

    /// <summary>Slot 1 to 10.</summary>
    public UserEntry At(int slot) => slots[slot - 1];

    /// <summary>Slot k's challenger goes on the card.</summary>
    public UserEntry ToCard(int slot) => Card = At(slot);

    /// <summary>The matches toggle: its new state and the button's label.</summary>
    public (bool requests, string label) ToggleMatches()
    {
        MatchRequests = !MatchRequests;
        return (MatchRequests, MatchRequests ? "matches" : "requests");
    }
}
