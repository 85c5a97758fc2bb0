using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Menus;

// The "my words" practice: untimed like practice, its board chosen from the child's word schedule.
public sealed partial class MainMenuController
{
    /// <summary>The "my words" button on the practice button; shown with the easy look only.</summary>
    public Element myWordsButton = null!;

    public void StartMyWordsPractice()
    {
        NextGame.MyWordsPractice().Write(Settings);
        Context.Scenes.Load(SceneNames.Game);
    }
}
