using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Themes;

namespace QuibQuor.Play;

// The game screen's look and sound: theme art and sounds, the Night theme's white text, the sound
// switch, the word-made effect, and the per-frame tracking of the top slots, boxes and grids.
public sealed partial class GameGen
{
    /// <summary>How long the word-made effect stays up.</summary>
    public const float VfxSeconds = 2.4f;

    private static readonly Color4 SoundOffIcon = new(1, 1, 1, 0.35f);
    /// <summary>Opacity of the frames behind the top slots: faint copies of the tiles.</summary>
    private const float SlotFrameAlpha = 0.35f;

    // The shared pictures: the modes' jewels, cups and badges, and the sound button's two faces.
    public Sprite? jewelSprite = SharedArt.Jewel, blueJewelSprite = SharedArt.BlueJewel;
    public Sprite? trophySprite = SharedArt.Trophy, silverTrophySprite = SharedArt.SilverTrophy;
    public Sprite? proTag = SharedArt.HardBadge, freeTag = SharedArt.EasyBadge;
    public Sprite? VolumeOnImg = SharedArt.VolumeOn, VolumeOffImg = SharedArt.VolumeOff;

    // The rest of the screen's look that follows the theme: the colour and pattern behind the board,
    // the lettering of the screen's own logo (the theme's logo picture carries the name), the texts on
    // the footer, and the word-made effect's sparkles.
    public Image? backdropImage;
    public TiledBackground? backgroundPattern;
    public Text? logoText;
    public readonly List<Text> footerTexts = new();
    public readonly List<Text> footerSoftTexts = new();
    public ParticleBurst? vfxBurst;
    /// <summary>The frame and corner mark over a held tile.</summary>
    public HeldMarks? heldMarks;

    /// <summary>The theme the game started in, from "cur_theme"; null when the id names none.</summary>
    public Theme? Theme { get; private set; }

    /// <summary>Theme art at scene start; a theme id that names no theme keeps the screen's own art.</summary>
    private void ApplyThemeArt(int theme)
    {
        Theme = ThemeCatalogue.Get(theme);
        if (Theme is not { } set) return;
        for (int i = 0; i < TileCount; i++)
        {
            if (onset.Tiles[i].GetComponent<Image>() is { } o) o.Sprite = set.Onset;
            if (rime.Tiles[i].GetComponent<Image>() is { } r) r.Sprite = set.Rime;
        }
        topOnsetImg.Sprite = set.Onset;
        topRimeImg.Sprite = set.Rime;
        topLogoImg.Sprite = set.Logo;
        headerImage.Sprite = set.Header;
        footerImage.Sprite = set.Footer;
        ApplyThemeLook(set);
    }

    /// <summary>
    /// The colours that go with the theme's art: pictures shown untinted, tile letters dark on the light
    /// faces (Night's white comes from <see cref="SetWhiteText"/>), value badges and slot frames in the
    /// theme's colours, footer texts readable on its footer, its pattern behind the board and its sparkles.
    /// </summary>
    private void ApplyThemeLook(Theme set)
    {
        var look = set.Game;
        var palette = set.Palette;
        Untinted(headerImage);
        Untinted(footerImage);
        if (topLogoImg.Sprite != null)
        {
            Untinted(topLogoImg);
            logoText?.Element.SetActive(false);
        }
        onset.Ink = look.TileInk;
        rime.Ink = look.TileInk;
        heldMarks?.SetInk(look.TileInk);
        PaintMarks(rainbowOnset.Element, look.TileInk, null);
        PaintMarks(rainbowRime.Element, look.TileInk, null);
        for (int i = 0; i < TileCount; i++)
        {
            onset.Texts[i].Color = look.TileInk;
            rime.Texts[i].Color = look.TileInk;
            Badge(onset.Values[i], look.OnsetBadge);
            Badge(rime.Values[i], look.RimeBadge);
        }
        topOnsetText.Color = look.TileInk;
        topRimeText.Color = look.TileInk;
        Badge(topOnsetValText, look.OnsetBadge);
        Badge(topRimeValText, look.RimeBadge);
        // The frames behind the top slots are faint copies of the tiles, so they share the tiles' shape.
        GhostOf(box1, topOnsetImg.Sprite);
        GhostOf(box2, topRimeImg.Sprite);
        foreach (var t in footerTexts) t.Color = palette.FooterInk;
        foreach (var t in footerSoftTexts) t.Color = palette.FooterSoftInk;
        if (backdropImage != null) backdropImage.Color = palette.Backdrop;
        if (backgroundPattern != null)
        {
            backgroundPattern.Sprite = set.Background;
            backgroundPattern.Color = look.BackgroundTint;
        }
        if (vfxBurst != null)
        {
            vfxBurst.SetLook(GameThemeArt.Particle, GameThemeArt.Star, look.Sparkles);
            vfxBurst.SetBannerColours(look.BannerInk, look.BannerOutline);
        }
    }

    private static void GhostOf(Element frame, Sprite? tile)
    {
        if (frame.GetComponent<Image>() is not { } image || tile == null) return;
        image.Sprite = tile;
        image.Color = Color4.White.WithAlpha(SlotFrameAlpha);
    }

    private static void Untinted(Image image) => image.Color = Color4.White.WithAlpha(image.Color.A);

    private static void Badge(Text value, Color4 colour)
    {
        if (value.Element.GetComponent<Image>() is { } badge) badge.Color = colour;
    }

    /// <summary>The theme the game started in has dark tiles under white letters (Night).</summary>
    private bool IsNight => Theme?.DarkFaces == true;

    /// <summary>In a theme of dark tiles every tile's text and value is white.</summary>
    public void SetCurrentTheme()
    {
        if (IsNight) SetWhiteText();
    }

    /// <summary>Every tile's text and value in white, for the Night theme's dark tiles.</summary>
    public void SetWhiteText()
    {
        foreach (var side in Sides)
        {
            side.Ink = Color4.White;
            for (int i = 0; i < TileCount; i++)
            {
                side.Texts[i].Color = Color4.White;
                side.Values[i].Color = Color4.White;
            }
        }
    }

    /// <summary>Takes the game's sound switch from "volume_on", storing 1 on a first start.</summary>
    public void CheckVolume()
    {
        if (Settings.Has(SettingsKeys.VolumeOn))
        {
            volume_on = Settings.Get(SettingsKeys.VolumeOn);
        }
        else
        {
            Settings.Set(SettingsKeys.VolumeOn, true);
            volume_on = true;
        }
        ShowVolume();
    }

    /// <summary>The sound button: turns the game's own sounds off or on.</summary>
    public void ToggleVolume()
    {
        if (Settings.Get(SettingsKeys.VolumeOn))
        {
            volume_on = false;
            Settings.Set(SettingsKeys.VolumeOn, false);
        }
        else
        {
            volume_on = true;
            Settings.Set(SettingsKeys.VolumeOn, true);
        }
        ShowVolume();
    }

    private void ShowVolume()
    {
        var sprite = volume_on ? VolumeOnImg : VolumeOffImg;
        if (sprite != null) volumeImage.Sprite = sprite;
        if (volumeIconText != null) volumeIconText.Color = volume_on ? Color4.White : SoundOffIcon;
    }

    /// <summary>The word sound of the visual theme, or of the sound theme when one is chosen.</summary>
    private void PlayWordSound(bool made)
    {
        gameSound.Clip = SoundTheme() is { } t ? (made ? t.WordMade : t.WordNotMade) : null;
        if (volume_on) gameSound.Play();
    }

    private void PlayLevelUpSound()
    {
        levelSound.Clip = SoundTheme()?.LevelUp;
        if (volume_on) levelSound.Play();
    }

    /// <summary>The theme whose sounds play: "cur_sound" when it names a theme, else the visual theme.</summary>
    private Theme? SoundTheme() => ThemeCatalogue.Get(Settings.Get(SettingsKeys.CurSound)) ?? ThemeCatalogue.Get(curTheme);

    /// <summary>The word-made effect, up for 2.4 s.</summary>
    public void showVFX()
    {
        vfxWordMade.SetActive(true);
        vfxBurst?.Burst();
        Invoke(nameof(finishVFX), VfxSeconds);
    }

    public void finishVFX() => vfxWordMade.SetActive(false);

    /// <summary>
    /// Frame update: the top slots and their frames stand over the last tile of the onset grid's first
    /// row and over the first rime tile, as large as a tile; the highlights and flash boxes take the
    /// tiles' size.
    /// </summary>
    private void TrackLayout()
    {
        var r = Scene!.IsPortrait ? onset.Tiles[1] : onset.Tiles[2];
        var q = rime.Tiles[0];
        var rRect = r.Rect.WorldRect;
        var qRect = q.Rect.WorldRect;
        var rPos = r.Rect.WorldPosition;
        var qPos = q.Rect.WorldPosition;

        box1.Rect.SetSize(rRect.Width, rRect.Height);
        box2.Rect.SetSize(qRect.Width, qRect.Height);
        box1.Rect.WorldPosition = new Vector3(rPos.X, onsetTopObj.Rect.WorldPosition.Y, 0);
        box2.Rect.WorldPosition = new Vector3(qPos.X, rimeTopObj.Rect.WorldPosition.Y, 0);
        rainbowOnset.Element.Rect.SetSize(rRect.Width, rRect.Height);
        rainbowRime.Element.Rect.SetSize(qRect.Width, qRect.Height);
        onsetTopObj.Rect.WorldPosition = new Vector3(rPos.X, onsetTopObj.Rect.WorldPosition.Y, 0);
        rimeTopObj.Rect.WorldPosition = new Vector3(qPos.X, rimeTopObj.Rect.WorldPosition.Y, 0);
        onsetTopObj.Rect.SetSize(rRect.Width, rRect.Height);
        rimeTopObj.Rect.SetSize(qRect.Width, qRect.Height);
        greenOnset.Rect.SetSize(rRect.Width, rRect.Height);
        redOnset.Rect.SetSize(rRect.Width, rRect.Height);
        greenRime.Rect.SetSize(qRect.Width, qRect.Height);
        redRime.Rect.SetSize(qRect.Width, qRect.Height);

    }

    /// <summary>3 columns (4 rows of 3) when the window is at least as wide as high, else 2 (6 rows of 2).</summary>
    public void SetGridColumns()
    {
        int columns = Scene!.IsPortrait ? PortraitColumns : LandscapeColumns;
        onsetGrid.ConstraintCount = columns;
        rimeGrid.ConstraintCount = columns;
    }

    // The six shipped themes' art and sounds under their own names: thin views of their catalogue
    // entries (header, onset, rime, footer and logo pictures; word-made, word-not-made and level-up clips).
    public Sprite topClassicImg => ThemeCatalogue.Classic.Header;
    public Sprite topBambooImg => ThemeCatalogue.Bamboo.Header;
    public Sprite topFutureImg => ThemeCatalogue.Future.Header;
    public Sprite topKidsImg => ThemeCatalogue.Kids.Header;
    public Sprite topNightImg => ThemeCatalogue.Night.Header;
    public Sprite topTechnoImg => ThemeCatalogue.Techno.Header;
    public Sprite onsetClassicImg => ThemeCatalogue.Classic.Onset;
    public Sprite onsetBambooImg => ThemeCatalogue.Bamboo.Onset;
    public Sprite onsetFutureImg => ThemeCatalogue.Future.Onset;
    public Sprite onsetKidsImg => ThemeCatalogue.Kids.Onset;
    public Sprite onsetNightImg => ThemeCatalogue.Night.Onset;
    public Sprite onsetTechnoImg => ThemeCatalogue.Techno.Onset;
    public Sprite rimeClassicImg => ThemeCatalogue.Classic.Rime;
    public Sprite rimeBambooImg => ThemeCatalogue.Bamboo.Rime;
    public Sprite rimeFutureImg => ThemeCatalogue.Future.Rime;
    public Sprite rimeKidsImg => ThemeCatalogue.Kids.Rime;
    public Sprite rimeNightImg => ThemeCatalogue.Night.Rime;
    public Sprite rimeTechnoImg => ThemeCatalogue.Techno.Rime;
    public Sprite footerClassicImg => ThemeCatalogue.Classic.Footer;
    public Sprite footerBambooImg => ThemeCatalogue.Bamboo.Footer;
    public Sprite footerFutureImg => ThemeCatalogue.Future.Footer;
    public Sprite footerKidsImg => ThemeCatalogue.Kids.Footer;
    public Sprite footerNightImg => ThemeCatalogue.Night.Footer;
    public Sprite footerTechnoImg => ThemeCatalogue.Techno.Footer;
    public Sprite logoClassicImg => ThemeCatalogue.Classic.Logo;
    public Sprite logoBambooImg => ThemeCatalogue.Bamboo.Logo;
    public Sprite logoFutureImg => ThemeCatalogue.Future.Logo;
    public Sprite logoKidsImg => ThemeCatalogue.Kids.Logo;
    public Sprite logoNightImg => ThemeCatalogue.Night.Logo;
    public Sprite logoTechnoImg => ThemeCatalogue.Techno.Logo;
    public AudioClip wordMadeClassic => ThemeCatalogue.Classic.WordMade;
    public AudioClip wordMadeBamboo => ThemeCatalogue.Bamboo.WordMade;
    public AudioClip wordMadeFuture => ThemeCatalogue.Future.WordMade;
    public AudioClip wordMadeKids => ThemeCatalogue.Kids.WordMade;
    public AudioClip wordMadeNight => ThemeCatalogue.Night.WordMade;
    public AudioClip wordMadeTechno => ThemeCatalogue.Techno.WordMade;
    public AudioClip wordNotMadeClassic => ThemeCatalogue.Classic.WordNotMade;
    public AudioClip wordNotMadeBamboo => ThemeCatalogue.Bamboo.WordNotMade;
    public AudioClip wordNotMadeFuture => ThemeCatalogue.Future.WordNotMade;
    public AudioClip wordNotMadeKids => ThemeCatalogue.Kids.WordNotMade;
    public AudioClip wordNotMadeNight => ThemeCatalogue.Night.WordNotMade;
    public AudioClip wordNotMadeTechno => ThemeCatalogue.Techno.WordNotMade;
    public AudioClip levelUpClassic => ThemeCatalogue.Classic.LevelUp;
    public AudioClip levelUpBamboo => ThemeCatalogue.Bamboo.LevelUp;
    public AudioClip levelUpFuture => ThemeCatalogue.Future.LevelUp;
    public AudioClip levelUpKids => ThemeCatalogue.Kids.LevelUp;
    public AudioClip levelUpNight => ThemeCatalogue.Night.LevelUp;
    public AudioClip levelUpTechno => ThemeCatalogue.Techno.LevelUp;
}
