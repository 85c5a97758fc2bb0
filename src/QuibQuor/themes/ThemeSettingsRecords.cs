namespace QuibQuor.Themes.Xml;

// The records of a theme settings file ("Resources/<Name>.quibquortheme/ThemeSettings.xml"), filled
// by element name. A missing element leaves its field empty; elements of other names are skipped.

/// <summary>The document's root, "theme": who made the theme, and its two pages.</summary>
[XmlRecordRoot("theme")]
public sealed class Theme
{
    public string id = "";
    public string author = "";
    public string date = "";
    public PageXML? main_page;
    public GamePageXML? game_page;
}

/// <summary>"main_page": the menu's pictures, each a file name.</summary>
[XmlRecordRoot("main_page")]
public sealed class PageXML
{
    public string id = "";
    public string logo_image = "";
    public string bg_tile = "";
    public string container = "";
    public string menu_button_one_player = "";
    public string menu_button_tournament = "";
    public string menu_button_high_scores = "";
    public string menu_button_themes = "";
    public string top_menu_button = "";
    public string volume_button_on = "";
    public string volume_button_off = "";
    public string bottom = "";
    public string title = "";
}

/// <summary>"game_page": the game screen's pictures, each a file name.</summary>
[XmlRecordRoot("game_page")]
public sealed class GamePageXML
{
    public string id = "";
    public string onset = "";
    public string rime = "";
    public string game_header = "";
    public string game_footer = "";
}
