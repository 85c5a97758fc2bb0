using QuibQuor.Engine;

namespace QuibQuor.Layout;

/// <summary>The texts of one player entry in a list of players: name, level and experience.</summary>
public sealed class UserObject : Component
{
    public Text? usernameText;
    public Text? levelText;
    public Text? expText;
}
