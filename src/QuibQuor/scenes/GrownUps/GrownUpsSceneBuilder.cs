/*
 * Assembles the whole element tree of the grown-ups' page in one nested expression, with the
 * pieces that page and layout need stored in their fields on the way. Build makes those two
 * objects first and passes them down; Check, Report, Lists, Section, Chart and ArrowButton each
 * return a subtree and hand its parts back through Keep or out parameters. Every label starts with
 * empty text, and most top-level panels get no place here, because GrownUpsLayout.Arrange gives
 * them theirs. A chart is a DayChart whose arrays are filled while its plot is built.
 */
using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.GrownUps;
using static QuibQuor.Scenes.GrownUpsStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// Builds the grown-ups' page: the header band with the back button and the title; the check (a panel
/// with the hint and the hold button, "grownups_hold_button", its bar filling inside it); and the report:
/// the child bar (previous, picture, name, next), the panel of families and words, the two day charts,
/// the "Save as CSV" button and the line that says where the file went.
/// </summary>
public static class GrownUpsSceneBuilder
{
    public static void Register(SceneManager scenes) => scenes.Register(SceneNames.GrownUps, Build);

    public static void Build(Scene scene)
    {
        // Both objects must exist before the tree, since its initialisers write into their fields
        // and bind handlers such as page.BackPressed. They are added to the root last, when those
        // fields are set. GrownUpsLayout.Arrange uses its element fields without a null check, so
        // an element added to that layout has to be kept here too.
        var page = new GrownUpsPage();
        var layout = new GrownUpsLayout();
        scene.AddRoot(new Element("grownups_screen")
        {
            Fill(),
            Shape(Backdrop, takesTaps: false).Keep(out page.backdrop),
            new Element("grownups_pattern") { Fill(), new TiledBackground().Keep(out page.pattern) }.Keep(out layout.pattern),
            new Element("grownups_header")
            {
                Shape(Band, shadow: 6).Keep(out page.header),
                new Element("grownups_title") { Label("", 44, Color4.White, bold: true).ShrinkingToFit(24).Keep(out page.title) }.Keep(out layout.title),
                new Element("grownups_back_button")
                {
                    At(0, 0.5f, 170, 60, 20),
                    Shape(ButtonFace, 30, 4).Keep(out page.backButton),
                    Press(page.BackPressed),
                    new Element("grownups_back_text") { Fill(6), Label("", 28, Color4.White, bold: true).ShrinkingToFit(16).Keep(out page.backText) },
                },
            }.Keep(out layout.header),
            Check(page).Keep(out layout.check),
            Report(page, layout),
            page,
            layout,
        });
    }

    /// <summary>
    /// The hint takes the upper half of the panel and the hold button the lower half. The fill
    /// comes before the button's text so that the text is drawn over it; it starts hidden and with
    /// no width, both its side anchors being at the left edge. No press handler is attached to this
    /// button here: the Button itself is kept in page.hold.
    /// </summary>
    private static Element Check(GrownUpsPage page) => new Element("grownups_check")
    {
        Shape(Panel, PanelRadius, 10, takesTaps: false).Keep(out page.checkPanel),
        new Element("grownups_check_hint")
        {
            Stretch(Vector2.Zero, new Vector2(1, 0.5f), 36, 30, 36, 10),
            Label("", 32, Ink).ShrinkingToFit(18, wrap: true).Keep(out page.checkHint),
        },
        new Element("grownups_hold_button")
        {
            Stretch(new Vector2(0, 0.5f), Vector2.One, 60, 20, 60, 40),
            Shape(ButtonFace, 40, 6).Keep(out page.holdFace),
            new Button().Keep(out page.hold),
            new Element("grownups_hold_fill") { Stretch(Vector2.Zero, new Vector2(0, 1)), Shape(Color4.White, 40, takesTaps: false).Keep(out page.holdFill) }.Hidden(),
            new Element("grownups_hold_text") { Fill(8), Label("", 40, Color4.White, bold: true).ShrinkingToFit(20).Keep(out page.holdText) },
        },
    }.Keep(out page.checkElement);

    /// <summary>
    /// The empty text, message and save button sit beside the body and not in it, so the body can
    /// be hidden without them. The places given here to the child's disc, name and count are only
    /// starting ones: GrownUpsLayout.Arrange replaces them, so lasting changes to their size or
    /// position belong there.
    /// </summary>
    private static Element Report(GrownUpsPage page, GrownUpsLayout layout) => new Element("grownups_report")
    {
        Fill(),
        new Element("grownups_child")
        {
            ArrowButton("grownups_previous_button", page.PreviousPressed, 0, out page.prevButton, out page.prevText).Keep(out page.prevElement),
            ArrowButton("grownups_next_button", page.NextPressed, 1, out page.nextButton, out page.nextText).Keep(out page.nextElement),
            new Element("grownups_child_disc")
            {
                At(0.5f, 0.5f, 64, 64, -150),
                Shape(Color4.White, 999, takesTaps: false).Keep(out page.childDisc),
                new Element("grownups_child_picture") { Fill(6), Picture(null, Color4.White).Keep(out page.childPicture) },
            }.Keep(out layout.childDisc),
            new Element("grownups_child_name")
            {
                Stretch(new Vector2(0.5f, 0), new Vector2(0.5f, 0.62f)),
                Label("", 34, Ink, bold: true, alignment: TextAlignment.MiddleLeft).ShrinkingToFit(20).Keep(out page.childName),
            }.Keep(out layout.childName),
            new Element("grownups_child_count")
            {
                Stretch(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 1)),
                Label("", 22, Ink, alignment: TextAlignment.MiddleLeft).ShrinkingToFit(14).Keep(out page.childCount),
            }.Keep(out layout.childCount),
        }.Keep(out layout.child),
        new Element("grownups_body")
        {
            Fill(),
            Lists(page).Keep(out layout.lists),
            Chart("grownups_games_chart", out page.gamesChart).Keep(out layout.gamesChart),
            Chart("grownups_minutes_chart", out page.minutesChart).Keep(out layout.minutesChart),
        }.Keep(out page.bodyElement),
        new Element("grownups_empty") { Label("", 30, Ink).ShrinkingToFit(18, wrap: true).Keep(out page.emptyText) }.Keep(out layout.empty),
        new Element("grownups_message") { Label("", 22, Ink).ShrinkingToFit(13, wrap: true).Keep(out page.message) }.Keep(out layout.message),
        new Element("grownups_save_button")
        {
            Shape(ButtonFace, 32, 6).Keep(out page.saveButton),
            Press(page.SavePressed),
            new Element("grownups_save_text") { Fill(6), Label("", 30, Color4.White, bold: true).ShrinkingToFit(18).Keep(out page.saveText) },
        }.Keep(out layout.saveButton),
    }.Keep(out page.reportElement);

    /// <summary>
    /// The side is used as the horizontal anchor: 0 puts the button at the left end of the child
    /// bar, 1 at the right. The width of 84 is repeated in GrownUpsLayout, which subtracts it to
    /// place the disc and name between the arrows, so the two must change together.
    /// </summary>
    private static Element ArrowButton(string name, Action pressed, int side, out Image face, out Text text) => new Element(name)
    {
        At(side, 0.5f, 84, 64),
        Shape(ButtonFace, 32, 4).Keep(out face),
        Press(pressed),
        new Element(name + "_text") { Fill(4), Label("", 40, Color4.White, bold: true).Keep(out text) },
    };

    /// <summary>The families learnt, the families to work on and the words found, a heading over each.</summary>
    private static Element Lists(GrownUpsPage page)
    {
        var panel = new Element("grownups_lists") { Shape(Panel, PanelRadius, 8, takesTaps: false).Keep(out page.listsPanel) };
        // Each section ends at the fraction where the next begins, so the three fill the panel
        // without overlapping. The middle one gets the largest share, 0.41 of the height.
        panel.Add(Section("grownups_learnt", 0, 0.25f, out page.learntTitle, out page.learntText));
        panel.Add(Section("grownups_work", 0.25f, 0.66f, out page.workTitle, out page.workText));
        panel.Add(Section("grownups_words", 0.66f, 1, out page.wordsTitle, out page.wordsText));
        return panel;
    }

    /// <summary>
    /// Top and bottom are fractions of the panel's height, measured downwards. The exact tests for
    /// 0 and 1 find the panel's outer edges, which get an inset of 14; inner edges get 4, so
    /// neighbours stand 8 apart. The body starts at HeadingHeight, just where the heading's strip
    /// ends.
    /// </summary>
    private static Element Section(string name, float top, float bottom, out Text heading, out Text body) => new Element(name)
    {
        Stretch(new Vector2(0, top), new Vector2(1, bottom), 24, top == 0 ? 14 : 4, 24, bottom == 1 ? 14 : 4),
        new Element(name + "_title")
        {
            Stretch(Vector2.Zero, new Vector2(1, 0), 0, 0, 0, -HeadingHeight),
            Label("", 26, Ink, bold: true, alignment: TextAlignment.MiddleLeft).ShrinkingToFit(16).Keep(out heading),
        },
        new Element(name + "_text")
        {
            Stretch(Vector2.Zero, Vector2.One, 8, HeadingHeight, 0, 0),
            Label("", 24, Ink, alignment: TextAlignment.UpperLeft).ShrinkingToFit(13, wrap: true).Keep(out body),
        },
    };

    /// <summary>A day chart: its title, then the plot with the value labels at its left and the dates under it.</summary>
    private static Element Chart(string name, out DayChart kept)
    {
        // Adding 6 before the whole-number division rounds up, giving one date label for each week
        // begun: 28 days would need 34 / 7 = 4 labels, 30 days 36 / 7 = 5.
        var chart = kept = new DayChart { bars = new Image[GrownUpsPage.Days], days = new Text[(GrownUpsPage.Days + 6) / 7] };
        // The left inset holds a value label AxisWidth wide, 8 units clear of the plot and 8 of
        // the panel's edge. The bottom inset leaves room for the dates.
        var plot = new Element(name + "_plot") { Stretch(Vector2.Zero, Vector2.One, AxisWidth + 16, ChartTitleHeight, 20, DaysHeight + 8) };
        // Makes the largest number of lines a chart can have, each with its value label, all
        // starting on the plot's bottom edge. They are added before the bars so that the bars are
        // drawn over them.
        for (int i = 0; i < DayChart.MostLines; i++)
        {
            plot.Add(new Element(name + "_line_" + i)
            {
                new Ui.Placement(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 2)),
                Shape(Ink, takesTaps: false).Keep(out chart.lines[i]),
            });
            plot.Add(new Element(name + "_value_" + i)
            {
                new Ui.Placement(new Vector2(0, 1), new Vector2(0, 1), new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(AxisWidth, 26)),
                Label("", 20, Ink, alignment: TextAlignment.MiddleRight).ShrinkingToFit(11).Keep(out chart.values[i]),
            });
        }
        int bars = chart.bars.Length;
        for (int i = 0; i < bars; i++)
        {
            // Bars run from left to right and start with no height on the bottom edge. With 10
            // bars, the one at index 3 would span 0.31 to 0.39 of the plot's width, and the next
            // would start at 0.41.
            plot.Add(new Element(name + "_bar_" + (i + 1))
            {
                // The gap between bars is a fifth of a day's width.
                new Ui.Placement(new Vector2((i + 0.1f) / bars, 1), new Vector2((i + 0.9f) / bars, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero),
                Shape(ButtonFace, 3, takesTaps: false).Keep(out chart.bars[i]),
            });
        }
        for (int i = 0; i < chart.days.Length; i++)
        {
            // Under the newest bar and every seventh before it, six days wide so that a day's gap parts them;
            // the newest, at the right of its box, ends a little past the plot.
            int bar = bars - 1 - 7 * (chart.days.Length - 1 - i);
            bool newest = i == chart.days.Length - 1;
            // The box is centred on its bar, whose middle is at bar + 0.5. With 30 bars the first
            // label would belong to bar 29 - 28 = 1 and run from -0.05 to 0.15, so it may begin
            // left of the plot.
            float from = (bar - 2.5f) / bars, to = newest ? 1 : (bar + 3.5f) / bars;
            // For the newest label, 12 more units of width and a shift of 6 leave the left edge in
            // place and move the right edge 12 out, within the plot's right inset of 20.
            plot.Add(new Element(name + "_day_" + (i + 1))
            {
                new Ui.Placement(new Vector2(from, 1), new Vector2(to, 1), new Vector2(0.5f, 0), new Vector2(newest ? 6 : 0, 6), new Vector2(newest ? 12 : 0, DaysHeight - 4)),
                Label("", 20, Ink, alignment: newest ? TextAlignment.MiddleRight : TextAlignment.MiddleCenter).ShrinkingToFit(11).Keep(out chart.days[i]),
            });
        }
        return new Element(name)
        {
            Shape(Panel, PanelRadius, 8, takesTaps: false).Keep(out chart.panel),
            new Element(name + "_title")
            {
                Stretch(Vector2.Zero, new Vector2(1, 0), 24, 8, 24, -(ChartTitleHeight - 8)),
                Label("", 24, Ink, bold: true, alignment: TextAlignment.MiddleLeft).ShrinkingToFit(14).Keep(out chart.title),
            },
            plot,
            chart,
        };
    }
}
