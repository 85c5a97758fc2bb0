using QuibQuor.Content;

namespace QuibQuor.Play;

/// <summary>
/// The mode flags a round's rules look at, as the menu handed them over. The game takes them afresh
/// for each step (<see cref="Of"/>), so a flag changed during a game counts at once.
/// </summary>
public readonly record struct RoundMode(bool Practice, bool Hard, bool Easy, bool Daily, bool DailyFirstTo100Keys, bool GoalDialog)
{
    /// <summary>A daily game of the first-to-100 variant: its clock counts up and never ends the game.</summary>
    public bool FirstTo100 => DailyFirstTo100Keys && !Practice;

    public static RoundMode Of(GameMode m) => new(m.Practice, m.Hard, m.Easy, m.Daily, m.DailyFirstTo100Keys, m.GoalDialog);

    /// <summary>A solo game in the easy or hard mode.</summary>
    public static RoundMode Solo(bool hard = false) => new(false, hard, !hard, false, false, false);
}
