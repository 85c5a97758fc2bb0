namespace QuibQuor.Menus;

/// <summary>A caption in the menus' three languages (ids 0 English, 1 French, 2 Chinese).</summary>
public sealed record Caption(string En, string Fr, string Cn)
{
    /// <summary>The caption in a language by id; an id that names no language gives English.</summary>
    public string In(int language) => language switch
    {
        1 => Fr,
        2 => Cn,
        _ => En,
    };

    public bool IsOneOf(string text) => text == En || text == Fr || text == Cn;
}
