using QuibQuor.Content;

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
        if (!Languages.IsKnown(lang)) return new(hard, null, null, !hard || signedIn);
        var second = hard ? MenuTexts.DifficultyDailyHard : MenuTexts.DifficultyDailyEasy;
        return new(hard, MenuTexts.DifficultyPlay.In(lang), second.In(lang), !hard || signedIn);
    }
}
