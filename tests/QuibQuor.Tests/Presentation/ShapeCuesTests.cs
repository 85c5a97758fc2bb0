/*
 * Runs the game headless past its intro and checks the cues that do not depend on tint: a frame
 * and corner mark on a held tile, a star on a hinted one and a change of size on one about to
 * expire. The tests tap named elements or write game state such as hintShown and a tile's
 * expiration, step some frames so that the scene takes it up, and then read position, colour and
 * scale from the elements.
 */
using QuibQuor.Engine;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests.Presentation;

/// <summary>Held and soon-changing tiles are told by shape as well as colour, for children who do not see the tints.</summary>
public class ShapeCuesTests
{
    [Fact]
    public void A_held_tile_carries_a_frame_and_a_corner_mark_until_it_is_let_go()
    {
        var host = GameHost.Create().StartPastIntro();
        Assert.False(host.IsShown("held_onset_mark"));

        host.Tap("onset_5");
        Assert.False(host.IsShown("held_onset_mark"));
        // The first tap only picks the tile; a second tap on the same tile holds it, and the mark
        // is looked for one frame later.
        host.Tap("onset_5");
        host.Step();
        Assert.True(host.IsShown("held_onset_mark") && host.IsShown("held_onset_mark_corner"));
        Assert.Equal(host.WorldPosition("onset_5"), host.WorldPosition("held_onset_mark"));
        Assert.Equal(host.Element("onset_5").Rect.WorldRect.Size, host.Element("held_onset_mark").Rect.WorldRect.Size);

        // Holding a rime lets go of the onset, and the mark moves with the hold.
        host.Tap("rime_2");
        host.Tap("rime_2");
        host.Step();
        Assert.False(host.IsShown("held_onset_mark"));
        Assert.Equal(host.WorldPosition("rime_2"), host.WorldPosition("held_rime_mark"));

        // One tap on another rime is enough to end the hold, though it takes two to start one.
        host.Tap("rime_7");
        host.Step();
        Assert.False(host.IsShown("held_rime_mark"));
    }

    [Theory]
    [InlineData(0, "#141414")]
    [InlineData(4, "#ffffff")]
    public void The_marks_take_the_themes_letter_colour(int theme, string ink)
    {
        // The theme is stored through the settings callback, before the game starts. No tile is
        // held here, so the marks have their colour even while hidden.
        var host = GameHost.Create(settings: h => h.Settings.SetInt("cur_theme", theme)).StartPastIntro();
        Assert.Equal(Color4.FromHex(ink), host.Element("held_onset_mark").RequireComponent<Image>().Color);
        Assert.Equal(Color4.FromHex(ink), host.Element("held_rime_mark_corner").RequireComponent<Image>().Color);
    }

    [Fact]
    public void A_hinted_tile_carries_a_star_that_fades_with_the_highlight()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        game.hintShown = true;
        game.hasWordCheck = 1;
        host.Step(8);
        float highlight = host.Element("rainbow_rime").RequireComponent<Image>().Color.A;
        // The lower bound keeps the two equalities below from passing with all three alphas at 0.
        Assert.True(highlight > 0.3f);
        Assert.Equal(highlight, host.Element("rainbow_rime_star").RequireComponent<Image>().Color.A);
        Assert.Equal(highlight, host.Element("rainbow_onset_star").RequireComponent<Image>().Color.A);
    }

    [Fact]
    public void A_tile_pulses_in_its_last_seconds_and_not_while_it_is_picked()
    {
        var host = GameHost.Create().StartPastIntro();
        var tile = host.OnsetTile(4);
        // 40 is far enough from expiry that the tile must still have its plain size 20 frames
        // later.
        tile.expiration = 40;
        host.Step(20);
        Assert.Equal(1f, host.Element("onset_4").Rect.LocalScale.X);

        tile.expiration = 5;
        // Sizes are gathered over PulseFrames frames because one frame could fall anywhere in the
        // swing; the set must hold both a size above 1.04 and one below 0.96.
        var sizes = new HashSet<float>();
        for (int i = 0; i < TileObject.PulseFrames; i++)
        {
            host.Step();
            sizes.Add(host.Element("onset_4").Rect.LocalScale.X);
        }
        Assert.Contains(sizes, s => s > 1.04f);
        Assert.Contains(sizes, s => s < 0.96f);

        // The picked tile never expires, so it does not warn either; a used tile's expiry stops at 0.
        host.Tap("onset_4");
        host.Step(2);
        Assert.Equal(1f, host.Element("onset_4").Rect.LocalScale.X);
        // Picking onset_6 takes the pick away from onset_4, which leaves an unpicked tile at 0,
        // and that must not pulse either.
        tile.expiration = 0;
        host.Tap("onset_6");
        host.Step(2);
        Assert.Equal(1f, host.Element("onset_4").Rect.LocalScale.X);
    }
}
