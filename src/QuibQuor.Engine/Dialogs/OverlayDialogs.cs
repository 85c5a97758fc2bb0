/*
 * Builds a message box as a tree of elements for whichever scene is current when it is opened,
 * then returns without waiting. Both overloads lead to one builder, which attaches the finished
 * tree to the scene's overlay as its last step. A click on a button destroys and hides the tree,
 * then posts the answer to that scene's main-thread queue, which the game loop drains near the
 * start of a frame, before input.
 */
using System.Numerics;
using QuibQuor.Engine.Services;

namespace QuibQuor.Engine;

/// <summary>
/// Dialogs drawn inside the window, on the current scene's overlay. Their buttons are ordinary buttons
/// ("dialog_button_1", "dialog_button_2"), so a mouse, a touch or a test answers them the same way.
/// While one is open it takes every tap.
/// </summary>
public sealed class OverlayDialogs : IDialogs
{
    private readonly Func<Scene?> currentScene;

    public OverlayDialogs(Func<Scene?> currentScene) => this.currentScene = currentScene;

    public DialogStyle Style { get; set; } = new();

    /// <summary>
    /// Recounted from the overlay on each read, so closing a dialog needs no bookkeeping; zero when
    /// there is no scene.
    /// </summary>
    public int OpenCount
    {
        get
        {
            var scene = currentScene();
            if (scene == null) return 0;
            int n = 0;
            foreach (var c in scene.Overlay.Children)
                if (c.Name == "dialog" && !c.IsDestroyed) n++;
            return n;
        }
    }

    public void Show(string title, string message, string button, Action? onButton = null) =>
        Open(title, message, button, null, onButton, null);

    public void Show(string title, string message, string yesButton, string noButton, Action? onYes, Action? onNo) =>
        Open(title, message, yesButton, noButton, onYes, onNo);

    private void Open(string title, string message, string first, string? second, Action? onFirst, Action? onSecond)
    {
        var scene = currentScene();
        // With no scene the request is dropped, and neither action will run.
        if (scene == null) return;
        var s = Style;

        var root = new Element("dialog");
        root.Rect.Fill();
        root.AddComponent(new Image { Color = s.Dim });

        var panel = root.Add(new Element("dialog_panel"));
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 320));
        panel.AddComponent(new Image { Color = s.Panel, CornerRadius = 22, Shadow = 14 });

        var titleEl = panel.Add(new Element("dialog_title"));
        titleEl.Rect.Stretch(new Vector2(0, 0), new Vector2(1, 0), 28, 0, 28, 0);
        titleEl.Rect.SizeDelta = new Vector2(-56, 64);
        titleEl.Rect.AnchoredPosition = new Vector2(0, 58);
        titleEl.AddComponent(new Text { Value = title, Color = s.Title, FontSize = 34, Bold = true });

        var messageEl = panel.Add(new Element("dialog_message"));
        messageEl.Rect.Stretch(Vector2.Zero, Vector2.One, 32, 100, 32, 110);
        messageEl.AddComponent(new Text { Value = message, Color = s.Message, FontSize = 26, Wrap = true });

        bool two = second != null;
        // Positions are fractions of the 560-wide panel. A lone button sits at the middle; a pair
        // is centred at 151.2 and 408.8, which leaves 37.6 between two buttons 220 wide.
        AddButton(scene, root, panel, "dialog_button_1", first, s.Button, s.ButtonText, two ? 0.27f : 0.5f, onFirst);
        if (two) AddButton(scene, root, panel, "dialog_button_2", second!, s.SecondButton, s.ButtonText, 0.73f, onSecond);

        scene.Overlay.Add(root);
    }

    private static void AddButton(Scene scene, Element root, Element panel, string name, string label, Color4 colour, Color4 textColour, float x, Action? answer)
    {
        var b = panel.Add(new Element(name));
        b.Rect.Place(new Vector2(x, 1), new Vector2(220, 70), new Vector2(0, -28), new Vector2(0.5f, 1));
        b.AddComponent(new Image { Color = colour, CornerRadius = 16 });
        var t = b.Add(new Element(name + "_text"));
        t.Rect.Fill(6);
        t.AddComponent(new Text { Value = label, Color = textColour, FontSize = 28, Bold = true });
        b.AddComponent(new Button()).OnClick(() =>
        {
            // A dialog answers once: a click arriving after the tree was destroyed posts nothing.
            if (root.IsDestroyed) return;
            scene.Destroy(root);
            // Hit tests and the keyboard walk skip inactive elements, so later events in the same
            // frame already pass the dialog by.
            root.SetActive(false);
            // Goes to the scene that opened the dialog, captured at opening, not to whichever is
            // current by now.
            if (answer != null) scene.MainThread.Post(answer);
        });
    }
}
