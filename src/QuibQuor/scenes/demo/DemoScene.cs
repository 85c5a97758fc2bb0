using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes.Demo;

/// <summary>
/// The window's own scene until the game's scenes exist: a picture, texts in English, French and Chinese, a button, input fields and
/// a dialog, laid out for landscape or portrait. It shows that drawing, fonts, taps and typing work.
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
        var root = scene.AddRoot(new Element("demo"));
        root.Rect.Fill();
        root.AddComponent(new TiledBackground { Sprite = Sprite.FromAsset("Demo/pattern.png"), Tiling = new Vector2(8, 8) });
        root.AddComponent(new DriftingBackground());

        var card = root.Add(new Element("card"));
        card.AddComponent(new Image { Color = new Color4(0.99f, 0.98f, 0.95f, 1), CornerRadius = 28, Shadow = 18 });

        var badge = card.Add(new Element("badge"));
        badge.AddComponent(new Image { Sprite = Sprite.FromAsset("Demo/badge.png"), PreserveAspect = true });

        var title = card.Add(new Element("title"));
        title.AddComponent(new Text { Value = "Quib-Quor", FontSize = 64, Bold = true, Color = Accent, OutlineWidth = 0 });

        var lines = card.Add(new Element("languages"));
        AddLine(lines, "text_en", "Please choose your menu language", 30, Ink, 0);
        AddLine(lines, "text_fr", "Veuillez sélectionner la langue du menu — à bientôt, élève !", 30, Ink, 1);
        AddLine(lines, "text_cn", "请选择您的菜单语言", 34, Ink, 2);
        var rich = card.Add(new Element("text_rich"));
        rich.AddComponent(new Text { Value = "<b>Rich</b> text: <color=#e8772a>colour</color> and <size=20>size</size>", FontSize = 26, Color = Soft, RichText = true, Alignment = TextAlignment.MiddleLeft });

        var name = card.Add(new Element("name_field"));
        name.AddComponent(new InputField { Placeholder = "Type your name (Unicode welcome)", FontSize = 26, CharacterLimit = 40 });
        var password = card.Add(new Element("password_field"));
        password.AddComponent(new InputField { Placeholder = "Password", Password = true, FontSize = 26, CharacterLimit = 40 });

        var button = card.Add(new Element("dialog_button"));
        button.AddComponent(new Image { Color = Accent, CornerRadius = 18, Shadow = 6 });
        var label = button.Add(new Element("dialog_button_label"));
        label.Rect.Fill(8);
        label.AddComponent(new Text { Value = "Open a dialog", FontSize = 30, Bold = true, Color = Color4.White });

        var status = card.Add(new Element("status"));
        status.AddComponent(new Text { Value = "Tap the button, or type in the fields.", FontSize = 24, Color = Soft });

        var controller = root.AddComponent(new DemoController());
        button.AddComponent(new Button()).OnClick(controller.OpenDialog);
    }

    private static void AddLine(Element parent, string name, string value, float size, Color4 colour, int row)
    {
        var e = parent.Add(new Element(name));
        e.Rect.Stretch(new Vector2(0, row / 3f), new Vector2(1, (row + 1) / 3f));
        e.AddComponent(new Text { Value = value, FontSize = size, Color = colour, Alignment = TextAlignment.MiddleLeft });
    }
}
