/*
 * Collects, once at wake, the elements of the classic menu that a theme can restyle, and keeps
 * them in public fields for other code to use. Awake looks up each fixed name through Find2 where
 * a component is needed too, or through Named where the element alone will do. Find2 itself goes
 * through Named, so a missing name stops either path. The fields hold null until Awake has reached
 * their line, and bgTileImg depends on bgTileMat, so neither can be used earlier.
 */
using QuibQuor.Engine;

namespace QuibQuor.Classic;

/// <summary>Finds the classic menu's themed elements by name when the scene starts; nothing else.</summary>
public sealed class ThemeManager : Behaviour
{
    public Element logoObj = null!, onePlayerBtnObj = null!, tournamentBtnObj = null!, highScoresBtnObj = null!, themesBtnObj = null!;
    /// <summary>
    /// Each image belongs to the element in the same position above, since one lookup fills both.
    /// </summary>
    public Image logoImg = null!, onePlayerBtnImg = null!, tournamentBtnImg = null!, highScoresBtnImg = null!, themesBtnImg = null!;
    public Element bottomObj = null!, highScoresPanelObj = null!, themesPanelObj = null!;
    public Image bottomImg = null!, highScoresPanelImg = null!, themesPanelImg = null!;
    /// <summary>The background and its tiled surface, which carries both its material and its texture.</summary>
    public Element bgObj = null!;
    public TiledBackground bgTileMat = null!;
    public Element prev_theme_btn = null!, next_theme_btn = null!;
    public Element theme_author = null!, theme_date = null!;
    public Text theme_author_text = null!, theme_date_text = null!;
    public Element theme_image = null!;
    public Image theme_image_img = null!;
    public Element theme_preview_btn = null!, theme_apply_btn = null!;

    /// <summary>The background's texture: the pattern of its material.</summary>
    public Sprite? bgTileImg { get => bgTileMat.Sprite; set => bgTileMat.Sprite = value; }

    /// <summary>Runs at wake, so the controller's first theme already finds its elements.</summary>
    public override void Awake()
    {
        (logoObj, logoImg) = Find2<Image>("logo_image");
        (onePlayerBtnObj, onePlayerBtnImg) = Find2<Image>("one_player_btn");
        (tournamentBtnObj, tournamentBtnImg) = Find2<Image>("tournament_btn");
        (highScoresBtnObj, highScoresBtnImg) = Find2<Image>("high_scores_btn");
        (themesBtnObj, themesBtnImg) = Find2<Image>("themes_btn");
        (bottomObj, bottomImg) = Find2<Image>("bottom_image");
        (highScoresPanelObj, highScoresPanelImg) = Find2<Image>("high_scores_panel");
        (themesPanelObj, themesPanelImg) = Find2<Image>("themes_panel");
        (bgObj, bgTileMat) = Find2<TiledBackground>("bg_tile");
        prev_theme_btn = Named("prev_theme_btn");
        next_theme_btn = Named("next_theme_btn");
        (theme_author, theme_author_text) = Find2<Text>("theme_author");
        (theme_date, theme_date_text) = Find2<Text>("theme_date");
        (theme_image, theme_image_img) = Find2<Image>("theme_image");
        theme_preview_btn = Named("theme_preview_btn");
        theme_apply_btn = Named("theme_apply_btn");
    }

    /// <summary>
    /// A missing name throws out of Awake at once: fields assigned before it stay set, later ones
    /// remain null.
    /// </summary>
    private Element Named(string name) => Find(name) ?? throw new InvalidOperationException("the classic menu has no element " + name);

    /// <summary>
    /// The caller's two fields are assigned only after both lookups return, so a failure never
    /// leaves half a pair: "bg_tile" fills bgObj and bgTileMat together.
    /// </summary>
    private (Element, T) Find2<T>(string name) where T : class
    {
        var e = Named(name);
        return (e, e.RequireComponent<T>());
    }
}
