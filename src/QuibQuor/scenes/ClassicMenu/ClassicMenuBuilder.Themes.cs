/*
 * Builds the theme page and the decorative strip at the foot of the menu. ThemesPage walks the
 * catalogue once, making a look thumbnail and a sound button per theme, then assembles the page
 * around those two groups. Pieces go to two owners: the controller gets the images and texts it
 * changes, and the page's layout object gets the elements it positions. The strip is anchored to
 * the bottom edge with a negative top offset, so it rises from there by its own height, and it
 * takes no taps.
 */
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

public static partial class ClassicMenuBuilder
{
    /// <summary>
    /// The theme page on the theme's panel: a large preview between two arrows with its credit, the
    /// catalogue's looks as thumbnails that preview theirs, the apply button, and their sound themes with
    /// the chosen one's badge. <see cref="ClassicThemesLayout"/> places it all.
    /// </summary>
    private static Element ThemesPage(MenuController c, ClassicMenuLayout layout, Theme shown, int sound)
    {
        // Most pieces below have no At or Stretch of their own and rely on this object for their
        // place, so a new piece needs a slot here or a position of its own.
        var l = layout.themes;
        var skins = new Element("theme_buttons");
        var sounds = new Element("sound_buttons");
        // The id doubles as the position in ThemeCatalogue.All. The controller's themeImgs,
        // ThemePreviews and SoundPreviews must therefore have an entry for every id from 0 to
        // Count - 1, or building the menu fails.
        for (int id = 0; id < ThemeCatalogue.Count; id++)
        {
            var art = ThemeCatalogue.All[id];
            string name = art.Name.ToLowerInvariant();
            skins.Add(new Element("theme_" + name + "_btn") { Picture(art.Preview, Color4.White, 8, takesTaps: true).Keep(out c.themeImgs[id]), Press(c.ThemePreviews[id]) });
            // The badge starts 8 from the left and is 44 wide, so the text is inset by 52 to begin
            // where it ends.
            sounds.Add(new Element("sound_" + name + "_btn")
            {
                Shape(art.Palette.ButtonFace, 18, 3),
                Press(c.SoundPreviews[id]),
                new Element("sound_" + name + "_badge") { At(0, 0.5f, 44, 44, 8), Picture(art.Badge, Color4.White) },
                new Element("sound_" + name + "_text") { Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, 52, 0, 6, 0), Label(name, 20, Color4.White, bold: true).Says(c.captions, ClassicTexts.ThemeName(id)) },
            });
        }
        (l.skins, l.sounds) = (skins, sounds);
        // The shown theme supplies the panel and the look's badge, while the sound badge comes
        // from the sound id, since look and sound are chosen separately. The large preview and the
        // apply text start from the Classic title and the first theme name whatever is shown.
        var page = Page("themesPageObj", c, layout,
            new Element("themes_panel") { Fill(), new Image { Sprite = shown.Container, Color = Color4.White, RaycastTarget = true }.Keep(out l.panel) },
            new Element("themeSkinTitleText") { Label("", BodyFont, PanelInk, bold: true).Keep(out c.themeSkinTitleText) }.Keep(out l.skinTitle),
            new Element("theme_selected") { Picture(shown.Badge, Color4.White).Keep(out c.themeSelected) }.Keep(out l.themeBadge),
            new Element("theme_image") { new Image { Sprite = ThemeCatalogue.Classic.Title, Color = Color4.White, PreserveAspect = true, Shadow = 6, CornerRadius = 18, RaycastTarget = false } }.Keep(out l.preview),
            PagingArrow("prev_theme_btn", MenuArt.ArrowLeft, c.PrevTheme, out c.prevThemeImg, dimmed: true).Keep(out l.prev),
            PagingArrow("next_theme_btn", MenuArt.ArrowRight, c.NextTheme, out c.nextThemeImg, dimmed: false).Keep(out l.next),
            new Element("theme_author") { Label(ClassicTexts.ThemeAuthor, 20, PanelInk, alignment: TextAlignment.MiddleRight) }.Keep(out l.author),
            new Element("theme_date") { Label(ClassicTexts.ThemeDate, 20, PanelInk, alignment: TextAlignment.MiddleLeft) }.Keep(out l.date),
            skins,
            new Element("theme_apply_btn")
            {
                Shape(ActionFace, ButtonRadius, 4),
                Press(c.SkinButtonApply),
                new Element("theme_apply_text") { Fill(6), Label(ClassicTexts.ApplyMark + ClassicTexts.ThemeNames[0].En, 26, ActionInk, bold: true).Keep(out c.applyText) },
            }.Keep(out l.apply),
            // Previews Bamboo while Bamboo is the current look or sound theme; no place on the page yet.
            new Element("theme_preview_btn") { Press(c.PreviewThemePressed), new Element("themePreviewTitleText") { Label("", 22, PanelSoftInk).Keep(out c.themePreviewTitleText) } }.Hidden(),
            new Element("themeSoundTitleText") { Label("", BodyFont, PanelInk, bold: true).Keep(out c.themeSoundTitleText) }.Keep(out l.soundTitle),
            new Element("sound_selected") { Picture(ThemeCatalogue.All[sound].Badge, Color4.White).Keep(out c.soundSelected) }.Keep(out l.soundBadge),
            sounds);
        // The panel is the page's own face, under its home button.
        page.RequireComponent<Image>().Color = Color4.Clear;
        // The first child is the home button that Page adds before the content. It moves last so
        // that it lies above the panel, which fills the page and would otherwise take its taps.
        // The index holds only while Page adds the button first and nothing has been reordered.
        page.Children[0].SetAsLastSibling();
        return page.Keep(out c.themesPageObj);
    }

    /// <summary>
    /// Dimming halves the opacity of the face and nothing more: the press action is attached either
    /// way. The face goes out so that the controller can change its look as the player pages.
    /// </summary>
    private static Element PagingArrow(string name, Sprite sprite, Action press, out Image face, bool dimmed) => new(name)
    {
        Shape(ActionFace.WithAlpha(dimmed ? 0.5f : 1), 40, 4).Keep(out face),
        Press(press),
        new Element(name + "_icon") { Fill(16), Picture(sprite, Color4.White) },
    };

    /// <summary>The theme's bottom strip along the foot of the screen, under the pages.</summary>
    private static Element BottomStrip(Theme theme) => new("bottom_image")
    {
        Stretch(new System.Numerics.Vector2(0, 1), System.Numerics.Vector2.One, 0, -ClassicMenuLayout.BottomStripHeight, 0, 0),
        new Image { Sprite = theme.Footer, Color = Color4.White, RaycastTarget = false },
    };
}
