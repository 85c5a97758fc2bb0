using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Clicks and typing sent to the real window by xdotool on a private X server. xdotool's click is a
/// press and a release a moment apart, both between two frames: the click must still count.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-input-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void An_instant_click_answers_the_dialog_and_typed_unicode_reaches_the_field()
    {
        XSession.SkipUnlessAvailable();
        using var x = XSession.Start();
        const string typed = "élève 学";
        XKeys.MapCharacters(x.Display, typed);

        x.StartProgram("--scene", "demo", "--size", "1280x720", "--data-dir", Path.Combine(dir, "data"));

        x.WaitFor("Demo: welcome dialog open");
        string window = x.FindWindow();

        // The dialog's OK button sits in the middle of the 1280x720 window, a little below the centre.
        x.XdoTool("mousemove", "--window", window, "640", "457", "click", "1");
        x.WaitFor("Demo: dialog answered OK");

        // The name field, then text with accents and Chinese (on keys of their own, mapped before the
        // program started, and pressed there), then Enter. Should a character still be lost, the attempt is cleared and typed again.
        var entered = new List<string>();
        for (int attempt = 0; attempt < 3 && !entered.Contains(typed); attempt++)
        {
            x.XdoTool("mousemove", "--window", window, "610", "432", "click", "1");
            for (int i = 0; i < 12; i++) x.XdoTool("key", "BackSpace");
            foreach (var ch in typed)
            {
                if (ch > 0x7e) XKeys.Press(x.Display, ch);
                else x.XdoTool("type", "--delay", "80", ch.ToString());
                Thread.Sleep(120);
            }
            x.XdoTool("key", "Return");
            entered.Add(x.WaitForLineAfter("Demo: name entered: ", entered.Count));
        }
        Assert.Contains(typed, entered);
    }

    [SkippableFact]
    public void A_practice_game_is_played_to_its_end_by_the_keyboard_alone()
    {
        XSession.SkipUnlessAvailable();
        using var x = XSession.Start();
        // Faster than the wall clock (--fast): the 30 quiet seconds that end a practice game pass in a few.
        x.StartProgram("--scene", "game", "--seed", "7", "--set", "practice=1", "--size", "1280x720", "--data-dir", Path.Combine(dir, "data"), "--fast");
        x.WaitFor("First frame drawn");
        string window = x.FindWindow();

        // To the board's top-left corner ("qu"), pick it, three steps right to the first rime ("ib"),
        // pick it: "quib". Keys sent while the intro still counts do nothing, so the walk is sent again
        // until the word is made.
        string[] walk = ["Up", "Up", "Left", "Left", "Left", "Return", "Right", "Right", "Right", "Return"];
        bool made = false;
        for (int attempt = 0; attempt < 20 && !made; attempt++)
        {
            foreach (var key in walk) x.XdoTool("key", "--window", window, key);
            made = x.WaitFor("Word made: quib +3", tenths: 20, failIfMissing: false);
        }
        Assert.True(made, "the keyboard made a word");

        // A practice game ends after 30 quiet seconds and a count from 5 to 1.
        x.WaitFor("Game over: score 3", tenths: 1200);
    }
}
