using QuibQuor.Engine.Services;

namespace QuibQuor.Themes;

/// <summary>
/// The themes' settings files, "Resources/" + name + ".quibquortheme/ThemeSettings.xml" under the
/// folder shipped beside the program, one for each theme of <see cref="ThemeCatalogue"/>. They are
/// loaded by theme and the loaded ones logged; nothing opens the pictures they name: screens take
/// their art from the catalogue.
/// </summary>
public sealed class ThemeFiles
{
    /// <summary>The order the files are loaded in, by theme name.</summary>
    public static string[] LoadOrder => ThemeCatalogue.InFileOrder.Select(t => t.Name).ToArray();

    /// <summary>Each theme's record by theme id, null for a file that failed.</summary>
    public readonly Dictionary<int, Xml.Theme?> byTheme = new();
    /// <summary>The results in load order, an empty slot for a file that failed.</summary>
    public readonly List<Xml.Theme?> themeList = new();

    // The six shipped themes' records under their own names.
    public Xml.Theme? bambooTheme => Of(ThemeCatalogue.Bamboo);
    public Xml.Theme? classicTheme => Of(ThemeCatalogue.Classic);
    public Xml.Theme? futureTheme => Of(ThemeCatalogue.Future);
    public Xml.Theme? nightTheme => Of(ThemeCatalogue.Night);
    public Xml.Theme? kidsTheme => Of(ThemeCatalogue.Kids);
    public Xml.Theme? technoTheme => Of(ThemeCatalogue.Techno);

    public Xml.Theme? Of(Themes.Theme theme) => byTheme.GetValueOrDefault(theme.Id);

    public static string PathOf(string root, string themeName) =>
        Path.Combine(root, "Resources", themeName + ".quibquortheme", "ThemeSettings.xml");

    /// <summary>Imports every theme's file in <see cref="LoadOrder"/>, then writes one line for each that loaded.</summary>
    public static ThemeFiles LoadThemes(string root, ILog log)
    {
        var files = new ThemeFiles();
        foreach (var theme in ThemeCatalogue.InFileOrder) files.byTheme[theme.Id] = files.Import(root, theme.Name, log);
        foreach (var theme in files.themeList)
            if (theme != null) log.Info(LoadedLine(theme));
        return files;
    }

    private Xml.Theme? Import(string root, string name, ILog log)
    {
        var theme = XMLUtils.ImportXml<Xml.Theme>(PathOf(root, name), log);
        themeList.Add(theme);
        return theme;
    }

    /// <summary>The line for a loaded theme; an empty field adds nothing, and nothing stands between the date and "main_page id: ".</summary>
    public static string LoadedLine(Xml.Theme t)
    {
        var page = t.main_page;
        return "successfully loaded: " + t.id + " by: " + t.author + " date: " + t.date
            + "main_page id: " + page?.id + " logo image: " + page?.logo_image + " bg image: " + page?.bg_tile
            + " container image: " + page?.container;
    }
}
