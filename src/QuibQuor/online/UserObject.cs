using QuibQuor.Engine;

namespace QuibQuor.Online;

/// <summary>
/// A challenger slot of the tournament pages: the texts one user entry is written into, and the
/// slot's own label, which its challenge button names the challenger by.
/// </summary>
public sealed class UserObject : Component
{
    public Text usernameText = null!, levelText = null!, expText = null!;
    public Text label = null!;

    /// <summary>Writes the entry's name, level and experience points; the label shows the name.</summary>
    public void Show(UserEntry entry)
    {
        usernameText.Value = entry.Name;
        levelText.Value = entry.Level;
        expText.Value = entry.Experience;
        label.Value = entry.Name;
    }
}
