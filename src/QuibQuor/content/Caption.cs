namespace QuibQuor.Content;

/// <summary>
/// A shown text in the three languages (ids 0 English, 1 French, 2 Chinese): the one way the game
/// localises. Each screen keeps its captions in a table of its own.
/// </summary>
public sealed record Caption(string En, string Fr, string Cn)
{
    /// <summary>The caption in a language by id; an id that names no language gives English.</summary>
    public string In(int language) => language switch
    {
        Languages.French => Fr,
        Languages.Chinese => Cn,
        _ => En,
    };

    /// <summary>The caption in a language by id, as <see cref="In"/>.</summary>
    public string this[int language] => In(language);

    /// <summary>The caption in a language by code ("en", "fr", "cn"); any other code gives English.</summary>
    public string InCode(string? code) => In(Languages.IdOf(code));

    public bool IsOneOf(string text) => text == En || text == Fr || text == Cn;
}
