using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Themes;

namespace QuibQuor.Classic;

/// <summary>
/// The theme page: previews of the catalogue's looks paged with two arrows or picked from their thumbnails,
/// the apply button, and the sound themes, chosen apart from the look.
/// </summary>
public sealed partial class MenuController
{
    public int curThemePreview;
    public Image soundSelected = null!;
    public Sprite bgTileTechno = ThemeCatalogue.Techno.Background;
    /// <summary>The paging arrows' faces, dimmed at either end, and the apply button's label, which names the previewed theme.</summary>
    public Image prevThemeImg = null!, nextThemeImg = null!;
    public Text applyText = null!;

    // The previews of the six themes, each a name the theme page binds.
    public void PreviewThemeClassic() => PreviewTheme(0);
    public void PreviewThemeBamboo() => PreviewTheme(1);
    public void PreviewThemeFuture() => PreviewTheme(2);
    public void PreviewThemeKids() => PreviewTheme(3);
    public void PreviewThemeNight() => PreviewTheme(4);
    public void PreviewThemeTechno() => PreviewTheme(5);

    /// <summary>The previews by catalogue id (the six above and any later theme's).</summary>
    public Action[] ThemePreviews => ThemeCatalogue.All.Select(t => (Action)(() => PreviewTheme(t.Id))).ToArray();

    /// <summary>
    /// The page, the bottom strip and the background in theme t, which becomes the current theme;
    /// the home button then applies it in full.
    /// </summary>
    private void PreviewTheme(int t)
    {
        var art = ThemeCatalogue.All[t];
        curTheme = t;
        curThemePreview = t;
        CheckThemes();
        themePreview = true;
        var m = themeManager;
        m.theme_image_img.Sprite = art.Title;
        m.bottomImg.Sprite = art.Footer;
        m.themesPanelImg.Sprite = art.Container;
        m.theme_author_text.Value = ClassicTexts.ThemeAuthor;
        m.theme_date_text.Value = ClassicTexts.ThemeDate;
        // Techno keeps the background's material and takes only its texture.
        if (t == ThemeCatalogue.Techno.Id) m.bgTileImg = bgTileTechno;
        else SetBackground(art.BgTileMat);
        Settings.Set(SettingsKeys.CurTheme, t);
        ShowPaging();
    }

    public void NextTheme()
    {
        curThemePreview = ThemePaging.Next(curThemePreview);
        ThemePreviews[curThemePreview]();
        CheckThemes();
    }

    public void PrevTheme()
    {
        curThemePreview = ThemePaging.Previous(curThemePreview);
        ThemePreviews[curThemePreview]();
        CheckThemes();
    }

    /// <summary>The arrows dimmed at either end; the apply button names the theme it applies.</summary>
    private void ShowPaging()
    {
        var (previousDimmed, nextDimmed) = ThemePaging.Dimmed(curThemePreview);
        prevThemeImg.Color = prevThemeImg.Color.WithAlpha(previousDimmed ? 0.5f : 1);
        nextThemeImg.Color = nextThemeImg.Color.WithAlpha(nextDimmed ? 0.5f : 1);
        applyText.Value = ClassicTexts.ApplyMark + ClassicTexts.ThemeName(curThemePreview).In(LanguageId);
    }

    /// <summary>Applies the previewed theme in full.</summary>
    public void SkinButtonApply()
    {
        Log.Info("skin: " + curThemePreview);
        if (curThemePreview == 0)
        {
            curTheme = 0;
            Settings.Set(SettingsKeys.CurTheme, 0);
            SetClassicTheme();
        }
        else ThemeAppliers[curThemePreview]();
    }

    /// <summary>The Bamboo preview, when Bamboo is the current look or sound theme.</summary>
    public void PreviewThemePressed()
    {
        if (Settings.Get(SettingsKeys.CurTheme) == 1 || Settings.Get(SettingsKeys.CurSound) == 1) PreviewThemeBamboo();
    }

    // The sound previews of the six themes, each a name the theme page binds; Classic's plays nothing.
    public void PreviewSoundClassic() => SelectSound(0, play: false);
    public void PreviewSoundBamboo() => SelectSound(1, play: true);
    public void PreviewSoundFuture() => SelectSound(2, play: true);
    public void PreviewSoundKids() => SelectSound(3, play: true);
    public void PreviewSoundNight() => SelectSound(4, play: true);
    public void PreviewSoundTechno() => SelectSound(5, play: true);

    /// <summary>The sound previews by catalogue id (the six above and any later theme's).</summary>
    public Action[] SoundPreviews => ThemeCatalogue.All.Select(t => (Action)(() => SelectSound(t.Id, play: t.Id != ThemeCatalogue.ClassicId))).ToArray();

    /// <summary>The sounds of the current look, without playing them.</summary>
    public void SetSound()
    {
        var art = ThemeCatalogue.All[curTheme];
        Settings.Set(SettingsKeys.CurSound, curTheme);
        if (menuSound != null) menuSound.Clip = art.PreviewSound;
        jingleSound.Clip = art.Jingle;
    }

    /// <summary>
    /// Theme t's sounds for the game ("cur_sound"), its badge and jingle (not played); the preview
    /// sound plays when asked and the sound is on. Classic's preview plays nothing.
    /// </summary>
    private void SelectSound(int t, bool play)
    {
        var art = ThemeCatalogue.All[t];
        Settings.Set(SettingsKeys.CurSound, t);
        soundSelected.Sprite = art.Badge;
        jingleSound.Clip = art.Jingle;
        if (t == ThemeCatalogue.ClassicId || menuSound == null) return;
        menuSound.Clip = art.PreviewSound;
        if (play && SoundOn) menuSound.Play();
    }
}
