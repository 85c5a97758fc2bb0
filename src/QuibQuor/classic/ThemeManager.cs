using QuibQuor.Engine;

namespace QuibQuor.Classic;

/// <summary>Finds the classic menu's themed elements by name when the scene starts; nothing else.</summary>
public sealed class ThemeManager : Behaviour
{
    public Element logoObj = null!, onePlayerBtnObj = null!, tournamentBtnObj = null!, highScoresBtnObj = null!, themesBtnObj = null!, bgObj = null!;
    public Image logoImg = null!, onePlayerBtnImg = null!, tournamentBtnImg = null!, highScoresBtnImg = null!, themesBtnImg = null!;
    public TiledBackground bgTile = null!;
    public Element prev_theme_btn = null!, theme_author = null!;

    /// <summary>Runs at wake, so the controller's first theme already finds its elements.</summary>
    public override void Awake()
    {
        (logoObj, logoImg) = Find2("logo_image");
        (onePlayerBtnObj, onePlayerBtnImg) = Find2("one_player_btn");
        (tournamentBtnObj, tournamentBtnImg) = Find2("tournament_btn");
        (highScoresBtnObj, highScoresBtnImg) = Find2("high_scores_btn");
        (themesBtnObj, themesBtnImg) = Find2("themes_btn");
        bgObj = Named("bg_tile");
        bgTile = bgObj.RequireComponent<TiledBackground>();
        prev_theme_btn = Named("prev_theme_btn");
        theme_author = Named("theme_author");
    }

    private Element Named(string name) => Find(name) ?? throw new InvalidOperationException("the classic menu has no element " + name);

    private (Element, Image) Find2(string name)
    {
        var e = Named(name);
        return (e, e.RequireComponent<Image>());
    }
}
