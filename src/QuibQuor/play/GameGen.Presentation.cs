using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Scores;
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

    // Theme art and sounds, by theme: Classic, Bamboo, Future, Kids, Night, Techno. A missing sprite
    // leaves the screen's own art; a missing clip plays nothing.
    public Sprite? topClassicImg, topBambooImg, topFutureImg, topKidsImg, topNightImg, topTechnoImg;
    public Sprite? onsetClassicImg, onsetBambooImg, onsetFutureImg, onsetKidsImg, onsetNightImg, onsetTechnoImg;
    public Sprite? rimeClassicImg, rimeBambooImg, rimeFutureImg, rimeKidsImg, rimeNightImg, rimeTechnoImg;
    public Sprite? footerClassicImg, footerBambooImg, footerFutureImg, footerKidsImg, footerNightImg, footerTechnoImg;
    public Sprite? logoClassicImg, logoBambooImg, logoFutureImg, logoKidsImg, logoNightImg, logoTechnoImg;
    public AudioClip? wordMadeClassic, wordMadeBamboo, wordMadeFuture, wordMadeKids, wordMadeNight, wordMadeTechno;
    public AudioClip? wordNotMadeClassic, wordNotMadeBamboo, wordNotMadeFuture, wordNotMadeKids, wordNotMadeNight, wordNotMadeTechno;
    public AudioClip? levelUpClassic, levelUpBamboo, levelUpFuture, levelUpKids, levelUpNight, levelUpTechno;

    public Sprite? jewelSprite, blueJewelSprite, trophySprite, silverTrophySprite, proTag, freeTag;
    public Sprite? VolumeOnImg, VolumeOffImg;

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

    /// <summary>Theme art at scene start; a theme id outside 0 … 5 keeps the screen's own art.</summary>
    private void ApplyThemeArt(int theme)
    {
        if (GameThemeArt.Get(theme) is not { } set) return;
        var onset = Pick(theme, onsetClassicImg, onsetBambooImg, onsetFutureImg, onsetKidsImg, onsetNightImg, onsetTechnoImg);
        var rime = Pick(theme, rimeClassicImg, rimeBambooImg, rimeFutureImg, rimeKidsImg, rimeNightImg, rimeTechnoImg);
        for (int i = 0; i < TileCount; i++)
        {
            SetSprite(this.onset.Tiles[i].GetComponent<Image>(), onset);
            SetSprite(this.rime.Tiles[i].GetComponent<Image>(), rime);
        }
        SetSprite(topOnsetImg, onset);
        SetSprite(topRimeImg, rime);
        SetSprite(topLogoImg, Pick(theme, logoClassicImg, logoBambooImg, logoFutureImg, logoKidsImg, logoNightImg, logoTechnoImg));
        SetSprite(headerImage, Pick(theme, topClassicImg, topBambooImg, topFutureImg, topKidsImg, topNightImg, topTechnoImg));
        SetSprite(footerImage, Pick(theme, footerClassicImg, footerBambooImg, footerFutureImg, footerKidsImg, footerNightImg, footerTechnoImg));
        ApplyThemeLook(set);
    }

    /// <summary>
    /// The colours that go with the theme's art: pictures shown untinted, tile letters dark on the light
    /// faces (Night's white comes from <see cref="SetWhiteText"/>), value badges and slot frames in the
    /// theme's colours, footer texts readable on its footer, its pattern behind the board and its sparkles.
    /// </summary>
    private void ApplyThemeLook(GameThemeArt.GameTheme set)
    {
        var look = set.Look;
        var palette = set.Theme.Palette;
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
            backgroundPattern.Sprite = set.Theme.Background;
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

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null) image.Sprite = sprite;
    }

    private static T? Pick<T>(int theme, T? classic, T? bamboo, T? future, T? kids, T? night, T? techno) where T : class =>
        theme switch
        {
            0 => classic,
            1 => bamboo,
            2 => future,
            3 => kids,
            4 => night,
            5 => techno,
            _ => null,
        };

    /// <summary>The theme the game started in is Night.</summary>
    private bool IsNight => curTheme == ThemeCatalogue.NightId;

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
        var clip = made
            ? ThemeClip(wordMadeClassic, wordMadeBamboo, wordMadeFuture, wordMadeKids, wordMadeNight, wordMadeTechno)
            : ThemeClip(wordNotMadeClassic, wordNotMadeBamboo, wordNotMadeFuture, wordNotMadeKids, wordNotMadeNight, wordNotMadeTechno);
        gameSound.Clip = clip;
        if (volume_on) gameSound.Play();
    }

    private void PlayLevelUpSound()
    {
        levelSound.Clip = ThemeClip(levelUpClassic, levelUpBamboo, levelUpFuture, levelUpKids, levelUpNight, levelUpTechno);
        if (volume_on) levelSound.Play();
    }

    private AudioClip? ThemeClip(AudioClip? classic, AudioClip? bamboo, AudioClip? future, AudioClip? kids, AudioClip? night, AudioClip? techno)
    {
        var clip = Pick(curTheme, classic, bamboo, future, kids, night, techno);
        int sound = Settings.Get(SettingsKeys.CurSound);
        if (sound >= 0 && sound < ThemeCatalogue.Count) clip = Pick(sound, classic, bamboo, future, kids, night, techno);
        return clip;
    }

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
}
