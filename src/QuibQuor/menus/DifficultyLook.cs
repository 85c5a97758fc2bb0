namespace QuibQuor.Menus;

/// <summary>
/// What the main menu shows for a difficulty: the two play buttons' labels in the stored language
/// (none for a language id that names none) and whether the second button takes presses; in hard
/// mode it opens the daily challenge, which waits for a sign-in.
/// </summary>
public sealed record DifficultyLook(bool Hard, string? PlayLabel, string? SecondLabel, bool SecondInteractable)
{
    public static DifficultyLook For(bool hard, int lang, bool signedIn)
    {
        var labels = MenuTexts.DifficultyFor(lang);
        return new(hard, labels?.Play, hard ? labels?.DailyHard : labels?.DailyEasy, !hard || signedIn);
    }
}
