/*
 * Builds the classic menu's daily page from two boxes, one for each daily game, which the layout
 * places later. Keep and the out parameters store the texts, buttons and faces in the controller
 * and the boxes in the layout, so both objects must exist before the page is built. Only the
 * first-to-100 title is tied to the caption board here; the best-score texts start empty and are
 * reached through the controller's fields.
 */
using System.Numerics;
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;
using Captions = QuibQuor.Classic.ClassicTexts.Online;

namespace QuibQuor.Scenes;

public static partial class ClassicMenuBuilder
{
    /// <summary>The daily page: the first-to-100 game on the left, the best-score game with its code on the right, each with its start button.</summary>
    private static Element DailyPage(MenuController c, ClassicMenuLayout layout) =>
        Page("dailyChallengePageObj", c, layout,
            // The layout places the two games: side by side in landscape, one above the other in portrait.
            new Element("daily_first_to_100")
            {
                new Element("dailyGameText") { Stretch(Vector2.Zero, new Vector2(1, 0), 0, 0, 0, -90), DailyLabel("", 30, bold: true).Says(c.captions, Captions.DailyTitle).Keep(out c.dailyGameText) },
                DailyStart("daily_start_btn", c.StartDailyGame, out c.dailyStartButton, out c.dailyStartImage),
            }.Keep(out layout.dailyFirst),
            new Element("daily_best_score")
            {
                new Element("dailyGameNumText") { Stretch(Vector2.Zero, new Vector2(1, 0), 0, 0, 0, -90), DailyLabel("", 26, bold: false).Keep(out c.dailyGameNumText) },
                new Element("gameNumText") { Stretch(Vector2.Zero, new Vector2(1, 0), 0, 100, 0, -160), DailyLabel("", 40, bold: true).Keep(out c.gameNumText) },
                DailyStart("daily_score_start_btn", c.StartDailyGameScore, out c.dailyScoreStartButton, out c.dailyScoreStartImage),
            }.Keep(out layout.dailyBest))
        .Keep(out c.dailyChallengePageObj).Keep(out layout.dailyPage);

    /// <summary>
    /// Wraps and shrinks, down to ShrinkingToFit's default of 14, because the captions differ in
    /// length between languages.
    /// </summary>
    private static Text DailyLabel(string text, float size, bool bold) => Label(text, size, PanelInk, bold).ShrinkingToFit(wrap: true);

    /// <summary>
    /// Sits at the bottom centre of its game's box. The best-score texts end 160 units below the
    /// top, so that box needs at least 160 + 84 = 244 units of height to keep them apart.
    /// </summary>
    private static Element DailyStart(string name, Action press, out Button button, out Image face) => new(name)
    {
        At(0.5f, 1, 220, 84, 0, 0, 0.5f, 1),
        Shape(ActionFace, ButtonRadius, 6).Keep(out face),
        Press(press).Keep(out button),
        new Element(name + "_icon") { At(0.5f, 0.5f, 52, 52), Picture(MenuArt.Play.White, Color4.White) },
    };
}
