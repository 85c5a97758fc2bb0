/*
 * Builds the demo's element tree in code and registers the builder under a scene name. Build fills
 * the scene it is given with one root that holds the backgrounds, the card and the two behaviours
 * that run the page. Places of the card and its direct parts are left to DemoLayout, while
 * DemoController finds status and name_field by name, so renaming an element here means changing
 * those classes too. Fill, Stretch, Shape, Press and Label come from the static import of Ui.
 */
using System.Numerics;
using QuibQuor.Engine;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes.Demo;

/// <summary>
/// The engine's demo: a picture, texts in English, French and Chinese, a button, input fields and a
/// dialog, laid out for landscape or portrait (<see cref="DemoLayout"/>). It shows that drawing, fonts,
/// taps and typing work.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Color4 Ink = new(0.14f, 0.16f, 0.22f, 1);
    private static readonly Color4 Soft = new(0.36f, 0.39f, 0.47f, 1);
    private static readonly Color4 Accent = new(0.95f, 0.47f, 0.17f, 1);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        // Made before the tree because the button's Press takes its OpenDialog method; the same
        // instance must then be added to the root, or the button would call a controller whose
        // Awake had not found the status text.
        var controller = new DemoController();
        var layout = new DemoLayout();
        // DriftingBackground looks up TiledBackground on its own element, so the two must stay
        // together on this root. The language lines divide their block by row / 3f: row 1 spans
        // 1/3 to 2/3 of the height, 50 of the 150 units DemoLayout gives it. The float divisor
        // matters, since integer division would turn 1 / 3 into 0.
        scene.AddRoot(new Element("demo")
        {
            Fill(),
            new TiledBackground { Sprite = Sprite.FromAsset("Demo/pattern.png"), Tiling = new Vector2(8, 8) },
            new DriftingBackground(),
            new Element("card")
            {
                new Image { Color = new Color4(0.99f, 0.98f, 0.95f, 1), CornerRadius = 28, Shadow = 18 },
                new Element("badge") { new Image { Sprite = Sprite.FromAsset("Demo/badge.png"), PreserveAspect = true } },
                new Element("title") { new Text { Value = "Quib-Quor", FontSize = 64, Bold = true, Color = Accent, OutlineWidth = 0 } },
                new Element("languages")
                {
                    Line("text_en", "Please choose your menu language", 30, 0),
                    Line("text_fr", "Veuillez sélectionner la langue du menu — à bientôt, élève !", 30, 1),
                    Line("text_cn", "请选择您的菜单语言", 34, 2),
                },
                new Element("text_rich")
                {
                    new Text
                    {
                        // The tags act as markup only because RichText is set below.
                        Value = "<b>Rich</b> text: <color=#e8772a>colour</color> and <size=20>size</size>",
                        FontSize = 26, Color = Soft, RichText = true, Alignment = TextAlignment.MiddleLeft,
                    },
                },
                new Element("name_field") { new InputField { Placeholder = "Type your name (Unicode welcome)", FontSize = 26, CharacterLimit = 40 } },
                new Element("password_field") { new InputField { Placeholder = "Password", Password = true, FontSize = 26, CharacterLimit = 40 } },
                new Element("dialog_button")
                {
                    Shape(Accent, 18, 6),
                    new Element("dialog_button_label") { Fill(8), Label("Open a dialog", 30, Color4.White, bold: true) },
                    Press(controller.OpenDialog),
                },
                new Element("status") { Label("Tap the button, or type in the fields.", 24, Soft) },
            },
            controller,
            layout,
        });
    }

    /// <summary>One of the three language lines, a third of the block's height each.</summary>
    private static Element Line(string name, string value, float size, int row) => new(name)
    {
        Stretch(new Vector2(0, row / 3f), new Vector2(1, (row + 1) / 3f)),
        Label(value, size, Ink, alignment: TextAlignment.MiddleLeft),
    };
}
