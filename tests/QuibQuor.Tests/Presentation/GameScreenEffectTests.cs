/*
 * Covers the moving and placed effects of the game screen: the jewel that flies up for a word, the
 * title-word burst, the particle texture, and the top slots that follow certain tiles. Timings are
 * counted in frames at 60 a second, and a tap uses up one frame itself, which the step counts
 * allow for. Most of the word tests begin with HoldQu, whose held onset lets a single rime tap
 * make a word. The layout tests compare world rectangles after a couple of frames, and the last
 * test measures memory allocated while the effects run.
 */
using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Play;
using QuibQuor.Tests.GamePlay;
using Xunit;

namespace QuibQuor.Tests.Presentation;

public class GameScreenEffectTests
{
    /// <summary>
    /// Looks at direct children of the first root. An inactive element of the same name, such as a
    /// jewel that has finished its flight, is left out by ActiveSelf.
    /// </summary>
    private static int JewelCopies(HeadlessHost host)
    {
        int copies = 0;
        foreach (var e in host.Scene.Roots[0].Children)
            if (e.Name == "jewel_object" && e.ActiveSelf && !e.IsDestroyed) copies++;
        return copies;
    }

    /// <summary>"qu" (held) with "ib" and "or": "quib" then "quor" gives the title-word bonus.</summary>
    private static HeadlessHost HoldQu(int width = 1280, int height = 720)
    {
        var host = GameHost.Create(width: width, height: height).StartPastIntro();
        host.SetTile("onset_1", "qu", "2");
        host.SetTile("rime_1", "ib");
        host.SetTile("rime_2", "or");
        // The first tap picks the onset and the second holds it, so it stays for word after word.
        host.Tap("onset_1");
        host.Tap("onset_1");
        Assert.True(host.GameGen().onsetHeld);
        return host;
    }

    [Fact]
    public void Each_word_made_sends_up_one_jewel_that_hides_after_2_seconds_and_goes_up_again_for_the_next_word()
    {
        var host = HoldQu();
        Assert.Equal(0, JewelCopies(host));

        host.Tap("rime_1");
        Assert.Equal(1, JewelCopies(host));
        var jewel = host.Scene.Roots[0].Children.Last(e => e.Name == "jewel_object" && e.ActiveSelf);
        var start = jewel.Rect.WorldPosition;
        var startColour = jewel.RequireComponent<Image>().Color;

        host.Step(30);
        // Screen Y grows downwards, so rising means a smaller Y.
        Assert.True(jewel.Rect.WorldPosition.Y < start.Y - 30, "it rises");
        Assert.True(jewel.RequireComponent<Image>().Color.A < startColour.A, "it fades");
        Assert.Equal(1f, jewel.Rect.LocalScale.X, 3);

        // 2 s after it was made: the tap's own frame is the first of its 120.
        host.Step(120 - 1 - 30 - 1);
        Assert.Equal(1, JewelCopies(host));
        host.Step(1);
        Assert.Equal(0, JewelCopies(host));
        Assert.False(jewel.ActiveSelf);

        // The next word sends the same copy up again, from the start: small, opaque, from the footer.
        host.Tap("rime_2");
        Assert.Equal(1, JewelCopies(host));
        // Being the same object shows that the copy is reused, so its position, colour and scale
        // have to be reset from where the last flight left them.
        Assert.Same(jewel, host.Scene.Roots[0].Children.Last(e => e.Name == "jewel_object" && e.ActiveSelf));
        Assert.Equal(start, jewel.Rect.WorldPosition);
        Assert.Equal(startColour.A, jewel.RequireComponent<Image>().Color.A);
        Assert.True(jewel.Rect.LocalScale.X < 1);
    }

    [Fact]
    public void Jewel_pops_do_not_pile_up_over_many_words()
    {
        var host = HoldQu();
        var game = host.GameGen();
        for (int word = 0; word < 12; word++)
        {
            // The used rime gets a new part after each word, so "ib" is put back to make "quib"
            // again.
            host.SetTile("rime_5", "ib");
            Assert.True(host.Tap("rime_5"));
            host.Step(20);
        }
        // Words come 21 frames apart and a jewel lives 120. After the loop the jewels aged 21, 42,
        // 63, 84 and 105 frames are in flight and the one aged 126 is gone, so more than six would
        // mean that they pile up.
        Assert.InRange(JewelCopies(host), 1, 6);

        host.Step(120);
        Assert.Equal(0, JewelCopies(host));
        Assert.False(host.Element("jewel_object").ActiveSelf);
        // Each "quib" scores 3, so twelve of them give 36; repeating the word brings no title-word
        // bonus.
        Assert.Equal(12 * 3, game.score);
    }

    [Fact]
    public void The_title_word_bonus_shows_the_word_made_effect_for_2_4_seconds()
    {
        var host = HoldQu();
        Assert.False(host.IsShown("vfx_word_made"));

        host.Tap("rime_1");
        Assert.False(host.IsShown("vfx_word_made"));
        host.Tap("rime_2");
        Assert.True(host.IsShown("vfx_word_made"));
        Assert.True(host.GameGen().vfxBurst!.LiveParticles > 0);

        // 2.4 s are 144 frames. The tap's own frame and these 142 make 143, and the effect goes on
        // the next one.
        host.Step(144 - 2);
        Assert.True(host.IsShown("vfx_word_made"));
        host.Step(1);
        Assert.False(host.IsShown("vfx_word_made"));
    }

    [Fact]
    public void Two_effects_close_together_are_hidden_by_the_first_hide_that_comes_due()
    {
        var host = HoldQu();
        var game = host.GameGen();

        // Called directly and not through a tap, so no frame has passed yet and the full 144 are
        // still to come.
        game.showVFX();
        host.Step(60);
        game.showVFX();
        Assert.True(host.IsShown("vfx_word_made"));
        // The second call restarts the burst, although it does not put off the hide already under
        // way.
        Assert.Equal(0, game.vfxBurst!.BurstAge);

        // These 83 frames bring the first call to 143. The step after them hides the effect when
        // the second call is just 84 frames old.
        host.Step(144 - 60 - 1);
        Assert.True(host.IsShown("vfx_word_made"));
        host.Step(1);
        Assert.False(host.IsShown("vfx_word_made"));
        // Now the second call's own hide comes due, at 84 + 60 = 144 frames, and it must leave the
        // effect hidden.
        host.Step(60);
        Assert.False(host.IsShown("vfx_word_made"));
    }

    /// <summary>
    /// Camera, effect component and view image must share one texture object; with separate ones
    /// the camera would draw where nobody looks.
    /// </summary>
    [Fact]
    public void The_sparkles_are_drawn_by_the_particle_camera_into_the_texture_the_effect_shows()
    {
        var host = GameHost.Create();
        host.Start("Game");

        var view = host.Element("vfx_particles_camera").RequireComponent<RenderParticlesEffect>();
        var camera = host.Element("vfx_particles_camera").RequireComponent<Camera>();
        Assert.NotNull(view.renderTexture);
        Assert.Same(view.renderTexture, camera.TargetTexture);
        Assert.Same(view.renderTexture, host.Element("vfx_particles_view").RequireComponent<Image>().Sprite?.RenderTexture);
        Assert.Equal(32, view.renderTexture!.DepthBits);
        Assert.False(host.IsShown("vfx_word_made"));
    }

    /// <summary>
    /// The onset slot follows the last tile of the first row, so its number equals the column
    /// count. A square window is laid out like a landscape one. The rime slot follows rime_1 in
    /// each case.
    /// </summary>
    [Theory]
    // Window, the onset tile the onset slot follows, the grids' column count.
    [InlineData(1280, 720, "onset_3", 3)]
    [InlineData(720, 720, "onset_3", 3)]
    [InlineData(720, 1280, "onset_2", 2)]
    [InlineData(1080, 1920, "onset_2", 2)]
    public void The_top_slots_frames_highlights_and_flash_boxes_follow_the_inner_tiles(int width, int height, string onsetTile, int columns)
    {
        var host = GameHost.Create(width: width, height: height);
        host.Start("Game");
        host.Step(2);
        var game = host.GameGen();

        Assert.Equal(columns, game.onsetGrid.ConstraintCount);
        Assert.Equal(columns, game.rimeGrid.ConstraintCount);
        AssertFollows(host, onsetTile, "onset_top", "box1", "rainbow_onset", "green_onset", "red_onset");
        AssertFollows(host, "rime_1", "rime_top", "box2", "rainbow_rime", "green_rime", "red_rime");
        Assert.Equal(host.WorldPosition("onset_top").Y, host.WorldPosition("box1").Y, 3);
        Assert.Equal(host.WorldPosition("rime_top").Y, host.WorldPosition("box2").Y, 3);
        // The slots share the tile's X and size but sit above the grid, hence the smaller Y.
        Assert.True(host.WorldPosition("box1").Y < host.WorldPosition(onsetTile).Y);
    }

    [Fact]
    public void Turning_the_window_moves_the_onset_slot_to_the_other_tile_on_the_next_frame()
    {
        var host = GameHost.Create(width: 720, height: 1280);
        host.Start("Game");
        host.Step(2);
        AssertFollows(host, "onset_2", "onset_top", "box1");

        host.Resize(1280, 720);
        host.Step(2);
        var game = host.GameGen();
        Assert.Equal(3, game.onsetGrid.ConstraintCount);
        AssertFollows(host, "onset_3", "onset_top", "box1", "rainbow_onset", "green_onset", "red_onset");
        AssertFollows(host, "rime_1", "rime_top", "box2");
    }

    /// <summary>
    /// Slot and frame must match the tile's size and X, within two decimals; their Y is left to the
    /// caller. The names in sized are checked for size alone, with exact equality.
    /// </summary>
    private static void AssertFollows(HeadlessHost host, string tile, string slot, string frame, params string[] sized)
    {
        var t = host.Element(tile).Rect.WorldRect;
        foreach (var name in new[] { slot, frame })
        {
            var r = host.Element(name).Rect.WorldRect;
            Assert.Equal(t.Width, r.Width, 2);
            Assert.Equal(t.Height, r.Height, 2);
            Assert.Equal(host.WorldPosition(tile).X, host.WorldPosition(name).X, 2);
        }
        foreach (var name in sized)
        {
            var r = host.Element(name).Rect.WorldRect;
            Assert.Equal(new Vector2(t.Width, t.Height), new Vector2(r.Width, r.Height));
        }
    }

    [Fact]
    public void Frames_of_a_game_with_the_effect_and_jewels_showing_allocate_nothing()
    {
        HeadlessHost host = null!;
        // The first action prepares a fresh game and the second holds the frames that are
        // measured. At their end the older jewel is about 45 frames into its 120 and the burst 44
        // into its 144, so both are showing throughout.
        long allocated = SteadyAllocation.Least(() =>
        {
            host = HoldQu();
            host.Tap("rime_1");
            host.Tap("rime_2");
            // Past the frame the new copies started on, within the effect and the jewels' flight.
            host.Step(3);
            Assert.True(host.IsShown("vfx_word_made"));
        }, () => host.Step(40));

        Assert.True(host.IsShown("vfx_word_made"));
        Assert.Equal(0, allocated);
    }
}
