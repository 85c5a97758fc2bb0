/*
 * Exercises how tiles on the game board are given new parts: after being used in a word, and when
 * their expiry runs out. The tests start a headless host, queue the numbers the game will draw,
 * then tap tiles or step frames and read back the tile's text, value, expiry or rotation. Draws
 * are taken in order, so each queue has to match the order in which the game asks for numbers.
 * Sixty stepped frames make one second of game time, which the expiry counts in.
 */
using Xunit;

namespace QuibQuor.Tests.GamePlay;

public class ReplacementTests
{
    /// <summary>
    /// Positions queued as draws and looked up again in the word lists. They differ from each
    /// other, so an onset and a rime draw taken in the wrong order would be noticed.
    /// </summary>
    private const int OnsetIndex = 4;
    private const int RimeIndex = 6;

    /// <summary>
    /// From level 1 up a coin chooses between two neighbouring lists: at level 2, coin 0 gives list
    /// 2 and coin 1 gives list 3. There are four onset lists but three rime lists, so at level 3
    /// the same coins give onset list 3 or 4 and rime list 2 or 3. Level 7 behaves as level 3 does.
    /// </summary>
    [Theory]
    // level, coin (-1: none drawn), onset list and rime list the new parts come from
    [InlineData(0, -1, 1, 1)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 0, 2, 2)]
    [InlineData(2, 1, 3, 3)]
    [InlineData(3, 0, 3, 2)]
    [InlineData(3, 1, 4, 3)]
    [InlineData(7, 1, 4, 3)]
    public void A_used_tile_gets_a_part_of_its_levels_list_and_that_lists_number_as_value(int level, int coin, int onsetList, int rimeList)
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        game.curLevel = level;
        game.score = 50 * level;
        // The onset is replaced before the rime, and each replacement draws its coin first and its
        // position second. Level 0 draws no coin, so a coin queued there would be taken as a
        // position.
        if (coin >= 0) host.Random.Enqueue(coin, OnsetIndex, coin, RimeIndex);
        else host.Random.Enqueue(OnsetIndex, RimeIndex);

        host.Try("onset_1", "rime_1");

        var onsets = new[] { game.wordList.onsetList1, game.wordList.onsetList2, game.wordList.onsetList3, game.wordList.onsetList4 };
        var rimes = new[] { game.wordList.rimeList1, game.wordList.rimeList2, game.wordList.rimeList3 };
        // List numbers count from 1 and the arrays from 0, hence the subtraction; the list number
        // itself is what the tile shows as its value.
        Assert.Equal(onsets[onsetList - 1][OnsetIndex], host.Text("onset_1_text"));
        Assert.Equal(onsetList.ToString(), host.Text("onset_1_value"));
        Assert.Equal(rimes[rimeList - 1][RimeIndex], host.Text("rime_1_text"));
        Assert.Equal(rimeList.ToString(), host.Text("rime_1_value"));
    }

    [Theory]
    [InlineData("onset")]
    [InlineData("rime")]
    public void A_tile_whose_expiry_runs_out_gets_a_new_part_and_a_new_expiry_of_60_to_119_s(string kind)
    {
        var host = GameHost.Create();
        host.Start("Game");
        var game = host.GameGen();
        SetExpiration(host, kind, 5, 2);
        host.SetTile(kind + "_5", "zzx", "9");
        // At level 0 an expired tile draws a position and then its new expiry in seconds. The 90
        // lies within the 60 to 119 of the test's name, and comes back unchanged below.
        host.Random.Enqueue(RimeIndex, 90);

        // With an expiry of 2, the first second leaves the part alone and the second one replaces
        // it.
        host.Step(60);
        Assert.Equal("zzx", host.Text(kind + "_5_text"));
        host.Step(60);

        var list = kind == "onset" ? game.wordList.onsetList1 : game.wordList.rimeList1;
        Assert.Equal(list[RimeIndex], host.Text(kind + "_5_text"));
        Assert.Equal("1", host.Text(kind + "_5_value"));
        Assert.Equal(90, Expiration(host, kind, 5));
    }

    [Fact]
    public void A_tile_picked_when_its_expiry_runs_out_and_a_tile_used_in_a_word_never_expire_again()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        host.SetTile("onset_5", "zzx");
        SetExpiration(host, "onset", 5, 1);
        host.Tap("onset_5");
        host.Step(60);
        Assert.Equal(0, host.OnsetTile(5).expiration);
        Assert.Equal("zzx", host.Text("onset_5_text"));
        // Picking another onset takes the pick away from onset_5, so from here on only its expiry
        // of 0 can keep it from changing.
        host.Tap("onset_6");

        host.SetTile("onset_7", "b");
        host.SetTile("rime_7", "ay");
        host.Try("onset_7", "rime_7");
        // Read after "bay" was made, so these are the replacement parts, which must survive the
        // long wait below.
        string onset7 = host.Text("onset_7_text"), rime7 = host.Text("rime_7_text");
        Assert.Equal(0, host.OnsetTile(7).expiration);
        Assert.Equal(0, host.RimeTile(7).expiration);
        // Rime tiles first expire by 139 s; every other tile has changed by then. The clock is set
        // well beyond that, so the board stays.
        game.timeLeft = 1000;
        host.Advance(150);

        Assert.Equal("zzx", host.Text("onset_5_text"));
        Assert.Equal(onset7, host.Text("onset_7_text"));
        Assert.Equal(rime7, host.Text("rime_7_text"));
    }

    [Fact]
    public void The_used_tiles_turn_edge_on_and_back_and_the_half_way_point_draws_nothing_more()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        // The second pair would be drawn if the half-way point replaced the tiles again.
        host.Random.Enqueue(2, 3, 8, 9);
        // The tap on the rime makes the word, and both replacements are drawn at that moment: 2
        // for the onset, 3 for the rime.
        host.Tap("onset_1");
        Assert.True(host.Tap("rime_1"));
        string onset = game.wordList.onsetList1[2], rime = game.wordList.rimeList1[3];

        var angles = new List<(float, float)>();
        angles.Add((host.Element("onset_1").Rect.RotationY, host.Element("rime_1").Rect.RotationY));
        // A tap runs a frame of its own, so this one carries the flip from 75 to 150 degrees
        // before the loop takes its first reading.
        host.Tap("onset_1");
        for (int i = 0; i < 6; i++)
        {
            angles.Add((host.Element("onset_1").Rect.RotationY, host.Element("rime_1").Rect.RotationY));
            host.Step();
        }

        Assert.Equal([(75f, 75f), (150f, 150f), (150f, 150f), (75f, 75f), (0f, 0f), (0f, 0f), (0f, 0f)], angles);
        Assert.Equal(onset, host.Text("onset_1_text"));
        Assert.Equal(rime, host.Text("rime_1_text"));
        Assert.True(game.gameAnimations.finishedRotation);
        // The onset picked during the flip is still the one picked: a second tap holds it.
        Assert.Same(host.Element("onset_1"), game.onsetPickedObj);
        host.Tap("onset_1");
        Assert.True(game.onsetHeld);
    }

    [Fact]
    public void A_held_tile_does_not_turn_and_keeps_its_part()
    {
        // Two taps hold the onset. The rime tap then makes a word in which the rime alone is used
        // up, so it turns while the onset stays flat.
        var host = GameHost.Create().StartPastIntro();
        host.Tap("onset_1");
        host.Tap("onset_1");
        host.Tap("rime_1");
        Assert.Equal(0f, host.Element("onset_1").Rect.RotationY);
        Assert.Equal(75f, host.Element("rime_1").Rect.RotationY);
        host.Step(6);
        Assert.Equal("qu", host.Text("onset_1_text"));
        Assert.Equal(0f, host.Element("rime_1").Rect.RotationY);
    }

    /// <summary>
    /// Any kind other than "onset" is taken as a rime, here and in the reader below.
    /// </summary>
    private static void SetExpiration(Engine.HeadlessHost host, string kind, int n, int seconds)
    {
        if (kind == "onset") host.OnsetTile(n).expiration = seconds;
        else host.RimeTile(n).expiration = seconds;
    }

    private static int Expiration(Engine.HeadlessHost host, string kind, int n) =>
        kind == "onset" ? host.OnsetTile(n).expiration : host.RimeTile(n).expiration;
}
