namespace QuibQuor.Classic;

public enum Gender { Male, Female, NonBinary }

/// <summary>
/// The profile page's gender choice: at most one chosen, none at the start whatever the store holds;
/// pressing the chosen one again clears it.
/// </summary>
public sealed class GenderChoice
{
    public Gender? Chosen { get; set; }

    /// <summary>The stored value of a choice, and "0" for none.</summary>
    public static string Stored(Gender? g) => g switch
    {
        Gender.Male => "male",
        Gender.Female => "female",
        Gender.NonBinary => "nonbinary",
        _ => "0",
    };

    /// <summary>A press: the new choice, or null when the press cleared the chosen one.</summary>
    public Gender? Press(Gender g) => Chosen = Chosen == g ? null : g;

    public bool Is(Gender g) => Chosen == g;
}
