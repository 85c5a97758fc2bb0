using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Scores;

/// <summary>
/// The name field and save button both game-over pages share: an empty name (or one of spaces only)
/// is refused with a red field and the focus; any other name is saved whole, as typed; a score that
/// is not a decimal integer saves nothing; a saved score locks the field and the button, whose label
/// then says "saved", so a visit saves once. The name saved is offered at the next game over.
/// </summary>
public static class NameEntry
{
    public static readonly Color4 Refused = new(1, 0.2f, 0.2f, 0.7f);
    /// <summary>The opacity of the controls once the score is saved.</summary>
    public const float Locked = 0.5f;
    /// <summary>
    /// A guard against pasting a book, not a rule a name meets: the longest e-mail address, as the
    /// game server takes. Longer input stops at this length as it is typed.
    /// </summary>
    public const int NameLimit = 254;
    /// <summary>How many of a long name's last characters the field shows; the table shows what fits.</summary>
    public const int ShownTail = 28;
    /// <summary>The save button's label once the score is in the table.</summary>
    public static readonly Caption Saved = new("saved", "enregistré", "已保存");

    /// <summary>The name the field offers: the one saved last, else the signed-in player's.</summary>
    public static string Offered(ISettingsStore settings)
    {
        string last = settings.Get(SettingsKeys.LastScoreName);
        return last.Length > 0 ? last : settings.Get(SettingsKeys.Username);
    }

    /// <summary>Whether the name counts as empty: nothing, or only spaces.</summary>
    public static bool IsEmpty(string name) => name.Trim().Length == 0;

    /// <summary>A stored score as a number; null when it is not a decimal integer.</summary>
    public static int? ScoreOf(string stored) =>
        int.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score) ? score : null;

    /// <summary>Saves the game's score (<paramref name="shown"/> as the page shows it) under the typed name; true when it was saved.</summary>
    public static bool Save(InputField nameInput, Button saveOfflineButton, HighScoreManager highScoreManager, int? score, string shown, ILog log, ISettingsStore settings)
    {
        if (!nameInput.Interactable || !saveOfflineButton.Interactable) return false;
        if (IsEmpty(nameInput.Text))
        {
            nameInput.BackgroundColor = Refused;
            nameInput.ActivateInputField();
            return false;
        }
        if (score is not { } points)
        {
            log.Error($"The score \"{shown}\" is not a decimal integer; nothing is saved");
            return false;
        }
        highScoreManager.SaveHighScore(nameInput.Text, points);
        settings.Set(SettingsKeys.LastScoreName, nameInput.Text);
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
