using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Platform;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// A picker drawn in the game, for a computer without a file chooser of its own: the PNG files of one
/// folder, a page of eight at a time, by name. A press or Enter on a file picks it; the arrow keys move
/// between files and pages; Escape or "cancel" picks nothing. It covers the scene and takes every tap
/// until it closes.
/// </summary>
public sealed class PictureFolderPicker : Behaviour
{
    public const int PerPage = 8;
    public const string RootName = ImagePickerAccess.InGamePickerName;

    private static readonly Color4 Dim = new(0, 0, 0, 0.55f), Panel = Color4.FromHex("#fbf6ea"), Ink = Color4.FromHex("#1d2436"),
        Row = Color4.FromHex("#e4e8f2"), Action = Color4.FromHex("#2a4178");

    private string[] files = [];
    private Action<string?> onPicked = null!;
    private int page;
    private bool answered;
    private readonly List<(Element Row, Text Label, Button Button)> rows = new();
    private Text pageText = null!;
    private int language;

    /// <summary>The PNG files directly in the folder, by name; none when it cannot be read.</summary>
    public static string[] PngFiles(string folder)
    {
        try
        {
            var found = Directory.GetFiles(folder, "*", new EnumerationOptions { IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive })
                .Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)).ToArray();
            Array.Sort(found, StringComparer.OrdinalIgnoreCase);
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return [];
        }
    }

    /// <summary>Opens the picker over the scene; the answer is a full path, or null.</summary>
    public static PictureFolderPicker Open(Scene scene, string folder, string title, Action<string?> onPicked)
    {
        // Opened from the main menu's profile page, so it speaks the main menu's language.
        var picker = new PictureFolderPicker { files = PngFiles(folder), onPicked = onPicked, language = scene.Context.Settings.Get(SettingsKeys.Lang) };
        var list = new Element("picture_picker_list") { Stretch(Vector2.Zero, Vector2.One, 28, 96, 28, 110) };
        for (int i = 0; i < PerPage; i++)
        {
            var label = Label("", 24, Ink, alignment: TextAlignment.MiddleLeft);
            int slot = i;
            var button = Press(() => picker.Choose(slot));
            list.Add(new Element("picture_picker_file_" + (i + 1))
            {
                new Placement(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, i * 46), new Vector2(0, 40)),
                Shape(Row, 10), button,
                new Element("picture_picker_file_" + (i + 1) + "_text") { Fill(4), label },
            }.Keep(out Element row));
            picker.rows.Add((row, label, button));
        }
        var root = new Element(RootName)
        {
            Fill(), Shape(Dim), picker,
            new Element("picture_picker_panel")
            {
                At(0.5f, 0.5f, 640, 560), Shape(Panel, 22, 14),
                new Element("picture_picker_title") { Stretch(Vector2.Zero, new Vector2(1, 0), 28, 20, 28, -64), Label(title, 32, Ink, bold: true) },
                new Element("picture_picker_folder") { Stretch(Vector2.Zero, new Vector2(1, 0), 28, 62, 28, -92), Label(folder, 18, Ink.WithAlpha(0.7f)) },
                list,
                new Element("picture_picker_previous") { At(0, 1, 70, 64, 28, -28, 0, 1), Shape(Action, 16), Press(() => picker.Turn(-1)), new Element("picture_picker_previous_text") { Fill(), Label("<", 30, Color4.White, bold: true) } },
                new Element("picture_picker_page") { At(0, 1, 120, 64, 108, -28, 0, 1), Label("", 22, Ink).ShrinkingToFit(12, wrap: true).Keep(out picker.pageText) },
                new Element("picture_picker_next") { At(0, 1, 70, 64, 238, -28, 0, 1), Shape(Action, 16), Press(() => picker.Turn(1)), new Element("picture_picker_next_text") { Fill(), Label(">", 30, Color4.White, bold: true) } },
                new Element("picture_picker_cancel") { At(1, 1, 200, 64, -28, -28, 1, 1), Shape(Action, 16), Press(() => picker.Answer(null)), new Element("picture_picker_cancel_text") { Fill(), Label(MenuTexts.Online.Cancel.In(picker.language), 26, Color4.White, bold: true) } },
            },
        };
        scene.Overlay.Add(root);
        picker.ShowPage();
        return picker;
    }

    private int Pages => Math.Max(1, (files.Length + PerPage - 1) / PerPage);

    private void ShowPage()
    {
        for (int i = 0; i < PerPage; i++)
        {
            int index = page * PerPage + i;
            var (row, label, _) = rows[i];
            row.SetActive(index < files.Length);
            label.Value = index < files.Length ? Path.GetFileName(files[index]) : "";
        }
        pageText.Value = files.Length == 0 ? MenuTexts.Online.NoPictures.In(language) : (page + 1) + " / " + Pages;
    }

    private void Turn(int by)
    {
        page = Math.Clamp(page + by, 0, Pages - 1);
        ShowPage();
    }

    private void Choose(int slot)
    {
        int index = page * PerPage + slot;
        if (index < files.Length) Answer(files[index]);
    }

    private void Answer(string? path)
    {
        if (answered) return;
        answered = true;
        var scene = Scene!;
        var picked = onPicked;
        scene.Destroy(Element);
        Element.SetActive(false);
        scene.MainThread.Post(() => picked(path));
    }

    public override void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Escape: Answer(null); break;
            case Key.Up: MoveFocus(-1); break;
            case Key.Down: MoveFocus(1); break;
            case Key.Left: Turn(-1); break;
            case Key.Right: Turn(1); break;
        }
    }

    /// <summary>The keyboard focus one file up or down; from none it lands on the first.</summary>
    private void MoveFocus(int by)
    {
        int shown = Math.Min(PerPage, files.Length - page * PerPage);
        if (shown <= 0) return;
        int current = rows.FindIndex(r => r.Button.HasKeyboardFocus);
        int next = current < 0 ? 0 : Math.Clamp(current + by, 0, shown - 1);
        Scene!.FocusButton(rows[next].Button);
    }
}
