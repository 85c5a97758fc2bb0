using QuibQuor.Engine.Services;

namespace QuibQuor.Themes;

/// <summary>
/// The six theme settings files, "Resources/" + name + ".quibquortheme/ThemeSettings.xml" under the
/// folder shipped beside the program. They are loaded into named slots and the loaded ones logged;
/// nothing opens the pictures they name: screens take their art from their own assets.
/// </summary>
public sealed class ThemeFiles
{
    /// <summary>The order the files are loaded in.</summary>
    public static readonly string[] LoadOrder = { "Bamboo", "Classic", "Future", "Night", "Kids", "Techno" };

    public Xml.Theme? bambooTheme;
    public Xml.Theme? classicTheme;
    public Xml.Theme? futureTheme;
    public Xml.Theme? nightTheme;
    public Xml.Theme? kidsTheme;
    public Xml.Theme? technoTheme;
    /// <summary>The six results in load order, an empty slot for a file that failed.</summary>
    public readonly List<Xml.Theme?> themeList = new();

    public static string PathOf(string root, string themeName) =>
        Path.Combine(root, "Resources", themeName + ".quibquortheme", "ThemeSettings.xml");

    /// <summary>Imports the six files in <see cref="LoadOrder"/>, then writes one line for each that loaded.</summary>
    public static ThemeFiles LoadThemes(string root, ILog log)
    {
        var files = new ThemeFiles();
        files.bambooTheme = files.Import(root, "Bamboo", log);
        files.classicTheme = files.Import(root, "Classic", log);
        files.futureTheme = files.Import(root, "Future", log);
        files.nightTheme = files.Import(root, "Night", log);
        files.kidsTheme = files.Import(root, "Kids", log);
        files.technoTheme = files.Import(root, "Techno", log);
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
