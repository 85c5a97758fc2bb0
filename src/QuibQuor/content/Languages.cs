namespace QuibQuor.Content;

/// <summary>The menus' languages: ids 0 English ("en"), 1 French ("fr"), 2 Chinese ("cn").</summary>
public static class Languages
{
    public const int English = 0;
    public const int French = 1;
    public const int Chinese = 2;

    public static readonly string[] Codes = { "en", "fr", "cn" };

    /// <summary>The language id of a code, or -1 for any other text.</summary>
    public static int IdOf(string? code) => code is null ? -1 : Array.IndexOf(Codes, code);

    /// <summary>Whether an id names one of the three languages.</summary>
    public static bool IsKnown(int id) => id is >= English and <= Chinese;
}
