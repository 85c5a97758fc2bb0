namespace QuibQuor.Classic;

/// <summary>The classic menu's page flags: the main page and the targets of a fade away from it.</summary>
public enum ClassicPage { Main, Options, Language, Themes, HighScores, SignUp, Tournament }

/// <summary>What one frame of the fades did: the buttons' opacity changed, the page switch is due, or both.</summary>
[Flags]
public enum FadeFrame { Still = 0, Faded = 1, SwitchPage = 2 }

/// <summary>What is on screen in the classic menu's page area.</summary>
public enum ClassicSheet { Main, HighScores, Help, Options, Themes, Language, Tournament, TournamentEntry, Listing, Daily, Profile, SignUp }

/// <summary>Where the back key leads.</summary>
public enum ClassicBack { CloseCard, LeaveProfile, Options, Tournament, MainMenu, Home }

/// <summary>
/// The classic menu's page state: which page is current, the fade of the four big buttons away from
/// the main page and back, and which page the end of a fade-out shows. The opacity steps by 0.05 in
/// single precision, so a fade from 1 takes 20 frames and switches the page on the 21st.
/// </summary>
public sealed class ClassicPages
{
    public const float FadeStep = 0.05f;

    /// <summary>The titles' pages at the end of a fade-out, in the order they are tested; a later one wins.</summary>
    public static readonly ClassicPage[] SwitchOrder = { ClassicPage.Tournament, ClassicPage.Options, ClassicPage.Themes, ClassicPage.Language };

    /// <summary>What is shown now; the menu opens on its main page.</summary>
    public ClassicSheet Sheet { get; set; } = ClassicSheet.Main;

    /// <summary>The profile card is open over the page.</summary>
    public bool CardOpen { get; set; }

    /// <summary>
    /// One step back: the card closes; the profile page and help go back to where they opened from;
    /// the listings, the daily page and the tournament page to the tournament entry; the main page,
    /// unless it is fading away, to the main menu; anything else home.
    /// </summary>
    public ClassicBack BackTarget => CardOpen ? ClassicBack.CloseCard : Sheet switch
    {
        ClassicSheet.Profile => ClassicBack.LeaveProfile,
        ClassicSheet.Help => ClassicBack.Options,
        ClassicSheet.Listing or ClassicSheet.Daily or ClassicSheet.Tournament => ClassicBack.Tournament,
        ClassicSheet.Main when !FadeOut => ClassicBack.MainMenu,
        _ => ClassicBack.Home,
    };

    /// <summary>The sheet a switched page shows.</summary>
    public static ClassicSheet SheetOf(ClassicPage page) => page switch
    {
        ClassicPage.Tournament => ClassicSheet.Tournament,
        ClassicPage.Options => ClassicSheet.Options,
        ClassicPage.Themes => ClassicSheet.Themes,
        ClassicPage.Language => ClassicSheet.Language,
        _ => ClassicSheet.Main,
    };

    public float Alpha { get; set; } = 1;
    public bool FadeIn { get; set; }
    public bool FadeOut { get; set; }
    public bool Main { get; set; } = true;
    public bool Options { get; set; }
    public bool Language { get; set; }
    public bool Themes { get; set; }
    /// <summary>Only ever cleared.</summary>
    public bool HighScores { get; set; }
    public bool SignUp { get; set; }
    public bool Tournament { get; set; }

    public bool this[ClassicPage page]
    {
        get => page switch
        {
            ClassicPage.Main => Main, ClassicPage.Options => Options, ClassicPage.Language => Language, ClassicPage.Themes => Themes,
            ClassicPage.HighScores => HighScores, ClassicPage.SignUp => SignUp, _ => Tournament,
        };
        set
        {
            switch (page)
            {
                case ClassicPage.Main: Main = value; break;
                case ClassicPage.Options: Options = value; break;
                case ClassicPage.Language: Language = value; break;
                case ClassicPage.Themes: Themes = value; break;
                case ClassicPage.HighScores: HighScores = value; break;
                case ClassicPage.SignUp: SignUp = value; break;
                default: Tournament = value; break;
            }
        }
    }

    /// <summary>Starts the fade away from the main page towards <paramref name="target"/>; false (nothing changes) during a fade-out or when already bound there.</summary>
    public bool FadeTo(ClassicPage target)
    {
        if (FadeOut || this[target]) return false;
        FadeOut = true;
        FadeIn = false;
        Main = HighScores = Options = Language = Themes = false;
        this[target] = true;
        return true;
    }

    /// <summary>The home button: the main page becomes current and fades back in, unless it was current or already fading in.</summary>
    public bool Home()
    {
        if (Main || FadeIn) return false;
        FadeIn = true;
        FadeOut = false;
        Main = true;
        HighScores = Options = Language = Themes = false;
        return true;
    }

    /// <summary>The flags back to the main page; nothing shown changes.</summary>
    public void BackToMenu()
    {
        Main = true;
        HighScores = Options = Themes = SignUp = false;
    }

    /// <summary>One frame: a fade-out steps down and, once the buttons are transparent, ends with the page switch; a fade-in steps up to 1.</summary>
    public FadeFrame Step()
    {
        var frame = FadeFrame.Still;
        if (FadeOut)
        {
            if (Alpha > 0)
            {
                Alpha -= FadeStep;
                frame = FadeFrame.Faded;
            }
            else
            {
                FadeOut = false;
                frame = FadeFrame.SwitchPage;
            }
        }
        if (FadeIn)
        {
            if (Alpha < 1)
            {
                Alpha += FadeStep;
                frame |= FadeFrame.Faded;
            }
            else FadeIn = false;
        }
        return frame;
    }

    /// <summary>The pages whose flag is set at a page switch, in the order they are shown.</summary>
    public IEnumerable<ClassicPage> PagesToSwitch() => SwitchOrder.Where(p => this[p]);
}
