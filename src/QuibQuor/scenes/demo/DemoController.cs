using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes.Demo;

/// <summary>Places the demo's parts for the window's shape and answers its button and dialog.</summary>
public sealed class DemoController : Behaviour
{
    private bool? laidOutPortrait;
    private Text status = null!;

    public override void Awake()
    {
        status = Find("status")!.RequireComponent<Text>();
        Find("name_field")!.RequireComponent<InputField>().EndEdit += name => Log.Info("Demo: name entered: " + name);
    }

    public override void Start()
    {
        Place();
        // Greets with a dialog, so a screenshot of the demo shows one.
        Invoke(nameof(Welcome), 0.3f);
    }

    public override void Update()
    {
        if (laidOutPortrait != Scene!.IsPortrait) Place();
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

    private void Place()
    {
        bool portrait = Scene!.IsPortrait;
        laidOutPortrait = portrait;
        var canvas = Scene.CanvasRect;
        var card = Find("card")!.Rect;
        if (portrait)
        {
            float w = canvas.Width - 120;
            card.Place(new Vector2(0.5f, 0.5f), new Vector2(canvas.Width - 60, Math.Min(canvas.Height - 80, 1120)));
            Put("badge", new Vector2(0.5f, 0), new Vector2(150, 150), new Vector2(0, 24), new Vector2(0.5f, 0));
            Put("title", new Vector2(0.5f, 0), new Vector2(w, 70), new Vector2(0, 176), new Vector2(0.5f, 0));
            Put("languages", new Vector2(0.5f, 0), new Vector2(w, 150), new Vector2(0, 250), new Vector2(0.5f, 0));
            Put("text_rich", new Vector2(0.5f, 0), new Vector2(w, 50), new Vector2(0, 740), new Vector2(0.5f, 0));
            Put("name_field", new Vector2(0.5f, 0), new Vector2(w, 70), new Vector2(0, 800), new Vector2(0.5f, 0));
            Put("password_field", new Vector2(0.5f, 0), new Vector2(w, 70), new Vector2(0, 885), new Vector2(0.5f, 0));
            Put("dialog_button", new Vector2(0.5f, 0), new Vector2(320, 80), new Vector2(0, 975), new Vector2(0.5f, 0));
            Put("status", new Vector2(0.5f, 0), new Vector2(w, 50), new Vector2(0, 1062), new Vector2(0.5f, 0));
        }
        else
        {
            card.Place(new Vector2(0.5f, 0.5f), new Vector2(Math.Min(canvas.Width - 80, 1180), canvas.Height - 80));
            Put("badge", new Vector2(0, 0), new Vector2(200, 200), new Vector2(60, 40), new Vector2(0, 0));
            Put("title", new Vector2(0, 0), new Vector2(280, 70), new Vector2(20, 250), new Vector2(0, 0));
            Put("languages", new Vector2(0, 0), new Vector2(800, 150), new Vector2(330, 16), new Vector2(0, 0));
            Put("text_rich", new Vector2(0, 0), new Vector2(800, 50), new Vector2(330, 175), new Vector2(0, 0));
            Put("name_field", new Vector2(0, 0), new Vector2(480, 64), new Vector2(330, 360), new Vector2(0, 0));
            Put("password_field", new Vector2(0, 0), new Vector2(480, 64), new Vector2(330, 440), new Vector2(0, 0));
            Put("dialog_button", new Vector2(0, 0), new Vector2(280, 74), new Vector2(850, 395), new Vector2(0, 0));
            Put("status", new Vector2(0, 0), new Vector2(800, 50), new Vector2(330, 540), new Vector2(0, 0));
        }
    }

    private void Put(string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2 pivot) =>
        Find(name)!.Rect.Place(anchor, size, offset, pivot);
}
