using System.Globalization;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Scores;

/// <summary>
/// The name field and save button both game-over pages share: an empty name is refused with a red
/// field and the focus; a score that is not a decimal integer saves nothing; a saved score locks
/// the field and the button, so a visit saves once.
/// </summary>
internal static class NameEntry
{
    public static readonly Color4 Refused = new(1, 0.2f, 0.2f, 0.7f);
    /// <summary>The opacity of the controls once the score is saved.</summary>
    public const float Locked = 0.5f;
    /// <summary>Names longer than this are cut as they are typed.</summary>
    public const int NameLimit = 20;

    /// <summary>Saves the shown score under the typed name; true when it was saved.</summary>
    public static bool Save(InputField nameInput, Button saveOfflineButton, HighScoreManager highScoreManager, string scoreText, ILog log)
    {
        if (!nameInput.Interactable || !saveOfflineButton.Interactable) return false;
        if (nameInput.Text.Length == 0)
        {
            nameInput.BackgroundColor = Refused;
            nameInput.ActivateInputField();
            return false;
        }
        if (!int.TryParse(scoreText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score))
        {
            log.Error($"The score \"{scoreText}\" is not a decimal integer; nothing is saved");
            return false;
        }
        highScoreManager.SaveHighScore(nameInput.Text, score);
        nameInput.Interactable = false;
        saveOfflineButton.Interactable = false;
        nameInput.BackgroundColor = nameInput.BackgroundColor.WithAlpha(Locked);
        return true;
    }

    /// <summary>What an edit of the name does: the field turns white again.</summary>
    public static void Reset(InputField nameInput) => nameInput.BackgroundColor = Color4.White;

    /// <summary>"words_made" without its final ", ", or empty when it is shorter than that.</summary>
    public static string WithoutLastSeparator(string wordsMade) => wordsMade.Length < 2 ? "" : wordsMade[..^2];
}
