/*
 * Builds a fixed scene that gives the benchmarks layout, hit testing, text and per-frame work
 * without any game content. Register hands Build to the scene manager under Name; Build lays out
 * the elements and ends with a controller root that carries the two behaviours. Pulse and
 * SecondsClock look up their text elements by name in Start and keep the references, so the names
 * given in Build must match the ones they search for.
 */
using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Bench;

/// <summary>
/// A stand-in for a game screen: a background, a header, a 6 x 5 grid of tiles (image, button and
/// letter each), a colour pulse updated every frame and a once-a-second clock scheduled by name.
/// Its steady state should allocate nothing.
/// </summary>
public static class SyntheticScene
{
    public const string Name = "Synthetic";
    public const int Columns = 6;
    public const int Rows = 5;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var background = scene.AddRoot(new Element("background"));
        background.Rect.Fill();
        background.AddComponent(new TiledBackground { Color = new Color4(0.9f, 0.92f, 0.95f), Tiling = new Vector2(8, 5) });
        background.AddComponent(new Image { Color = new Color4(0.96f, 0.96f, 0.98f), RaycastTarget = false });

        var header = background.Add(new Element("header"));
        header.Rect.Stretch(Vector2.Zero, new Vector2(1, 0));
        header.Rect.SizeDelta = new Vector2(0, 90);
        header.Rect.AnchoredPosition = new Vector2(0, 45);
        header.AddComponent(new Image { Color = new Color4(0.2f, 0.3f, 0.5f) });
        var title = header.Add(new Element("title_text"));
        title.Rect.Fill(10);
        title.AddComponent(new Text { Value = "Quib-Quor", FontSize = 48, Bold = true, Color = Color4.White });
        var clock = header.Add(new Element("clock_text"));
        clock.Rect.Place(new Vector2(1, 0.5f), new Vector2(160, 60), new Vector2(-20, 0));
        clock.AddComponent(new Text { Value = "0", FontSize = 36, Alignment = TextAlignment.MiddleRight });

        var board = background.Add(new Element("board"));
        // Each cell takes 100 plus a gap of 10, which makes the board 660 by 550. Six cells and
        // five gaps need only 650, so a full row fits with 10 to spare.
        board.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Columns * 110, Rows * 110), new Vector2(0, 40));
        board.AddComponent(new GridLayoutGroup { ConstraintCount = Columns, CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 10) });
        for (int i = 0; i < Columns * Rows; i++)
        {
            // Names run from tile_0 to tile_29. SceneBenchmarks requires tile_17 by name, so a
            // change to the naming or the grid size has to keep that tile.
            var tile = board.Add(new Element("tile_" + i) { Tag = "tile" });
            tile.AddComponent(new Image { Color = new Color4(1, 0.97f, 0.9f), CornerRadius = 12 });
            tile.AddComponent(new Button()).OnClick(static () => { });
            var letter = tile.Add(new Element("tile_" + i + "_text"));
            letter.Rect.Fill(8);
            // Letters start again after Z: tile 25 shows Z and tiles 26 to 29 show A to D.
            letter.AddComponent(new Text { Value = ((char)('A' + i % 26)).ToString(), FontSize = 56 });
        }

        var footer = background.Add(new Element("footer"));
        footer.Rect.Place(new Vector2(0.5f, 1), new Vector2(400, 80), new Vector2(0, -20));
        footer.AddComponent(new Image { Color = new Color4(0.22f, 0.47f, 0.85f), CornerRadius = 16 });
        footer.AddComponent(new Button()).OnClick(static () => { });
        var footerText = footer.Add(new Element("footer_text"));
        footerText.Rect.Fill();
        footerText.AddComponent(new Text { Value = "Submit", Color = Color4.White });

        var controller = scene.AddRoot(new Element("controller"));
        controller.AddComponent(new Pulse());
        controller.AddComponent(new SecondsClock());
    }

    /// <summary>Fades the title's colour every frame; a colour is a struct, so nothing is allocated.</summary>
    public sealed class Pulse : Behaviour
    {
        private Text title = null!;

        public override void Start() => title = Find("title_text")!.RequireComponent<Text>();

        public override void Update()
        {
            // k swings between 0 and 1 about every 1.57 s (2π / 4), taking the title from red at 0
            // to white at 1.
            float k = 0.5f + 0.5f * MathF.Sin((float)Time.Time * 4f);
            title.Color = new Color4(1, k, k);
        }
    }

    /// <summary>Shows the seconds since start, rescheduling itself by name once a second.</summary>
    public sealed class SecondsClock : Behaviour
    {
        // The labels are made once so that a tick allocates nothing either.
        private static readonly string[] Labels = Enumerable.Range(0, 60).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        private Text label = null!;
        private int seconds;

        public int Ticks { get; private set; }

        public override void Start()
        {
            label = Find("clock_text")!.RequireComponent<Text>();
            // The clock keeps the "0" set in Build until this first tick, a second after the
            // start.
            Invoke(nameof(Tick), 1f);
        }

        private void Tick()
        {
            Ticks++;
            // Wraps from 59 to 0 to stay within the 60 labels, while Ticks goes on counting past
            // 59.
            seconds = (seconds + 1) % 60;
            label.Value = Labels[seconds];
            // Each tick books the next one; without this call the clock would stop after its first
            // tick.
            Invoke(nameof(Tick), 1f);
        }
    }
}
