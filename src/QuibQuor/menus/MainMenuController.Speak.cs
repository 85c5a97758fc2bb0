using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Menus;

// The switch for the spoken word parts and words, on the settings page.
public sealed partial class MainMenuController
{
    /// <summary>The speak button's bubble and its letters; faint while speaking is off.</summary>
    public Image speakBubble = null!;
    public Text speakText = null!;

    private const float SpeakOffAlpha = 0.35f;

    /// <summary>Turns speaking off or on; it is kept in the store and independent of the two sound switches.</summary>
    public void SpeakPressed()
    {
        bool on = Settings.Get(SettingsKeys.Speak);
        Settings.Set(SettingsKeys.Speak, !on);
        ShowSpeak();
    }

    /// <summary>The button as the store says: a solid bubble while words are spoken, a faint one when not.</summary>
    public void ShowSpeak()
    {
        bool on = Settings.Get(SettingsKeys.Speak);
        float alpha = on ? 1 : SpeakOffAlpha;
        speakBubble.Color = speakBubble.Color.WithAlpha(alpha);
        speakText.Color = speakText.Color.WithAlpha(alpha);
    }
}
