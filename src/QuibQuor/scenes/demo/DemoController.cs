using QuibQuor.Engine;

namespace QuibQuor.Scenes.Demo;

/// <summary>Answers the demo's button and dialog and logs what is typed.</summary>
public sealed class DemoController : Behaviour
{
    private Text status = null!;

    public override void Awake()
    {
        status = Find("status")!.RequireComponent<Text>();
        Find("name_field")!.RequireComponent<InputField>().EndEdit += name => Log.Info("Demo: name entered: " + name);
    }

    public override void Start()
    {
        // Greets with a dialog, so a screenshot of the demo shows one.
        Invoke(nameof(Welcome), 0.3f);
    }

    private void Welcome()
    {
        Log.Info("Demo: welcome dialog open");
        Context.Dialogs.Show("Bienvenue !  欢迎！", "Dialogs are drawn in the window and never block the game.", "OK",
            () => Answered("The dialog was closed.", "OK"));
    }

    public void OpenDialog() =>
        Context.Dialogs.Show("Une question", "Voulez-vous continuer ?  您要继续吗？", "Oui", "Non",
            () => Answered("You chose yes (oui, 是).", "Oui"),
            () => Answered("You chose no (non, 否).", "Non"));

    private void Answered(string shown, string button)
    {
        status.Value = shown;
        Log.Info("Demo: dialog answered " + button);
    }
}
