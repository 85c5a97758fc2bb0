namespace QuibQuor.Platform;

/// <summary>
/// One finished game as the progress store keeps it: the day it ended, the seconds it ran on the game's
/// own clock (0 for games kept before the time was), and its tries.
/// </summary>
public sealed record PlayedGame(DateOnly Day, int Seconds, IReadOnlyList<WordTry> Tries);
