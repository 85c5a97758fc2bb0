using System.Globalization;
using System.Text.RegularExpressions;
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// A newcomer's online journey in the real window against the game's own server, offline, in runs
/// that share one data folder (the server's database lives there): bobby signs up in the classic
/// menu; annie signs him out, signs up, finds him in the global list, adds him as a friend and
/// challenges him; the main menu in hard mode, signed in as annie, plays the daily game; and the
/// classic menu started again lists bobby among her friends.
/// </summary>
public sealed class WindowOnlineJourneyTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-journey-").FullName;
    private readonly List<string> allOutput = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Data => Path.Combine(dir, "data");

    private const string BobbyPassword = "Pw-bobby-7391";
    private const string AnniePassword = "Pw-annie-5528";

    [SkippableFact]
    public void A_newcomer_signs_up_befriends_and_challenges_a_player_then_plays_the_daily_game_in_hard_mode()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());

        SignsUpInTheClassicMenu();
        ChallengesTheFirstPlayer();
        PlaysTheDailyGameFromTheMainMenu();
        FindsHerFriendAgain();

        // Neither password nor the session token is ever written out, in any run.
        string token = File.ReadAllLines(Path.Combine(WindowRun.FirstProfile(Data), FileSessionTokens.FileName))[1];
        foreach (var secret in new[] { BobbyPassword, AnniePassword, token })
            Assert.DoesNotContain(allOutput, line => line.Contains(secret, StringComparison.Ordinal));
    }

    private void SignsUpInTheClassicMenu()
    {
        var lines = Run("r1-signed-up.png", 60, "--scene", "Menu",
            "--tap", "tournament_btn@10+", "--tap", "social_signin_btn@20+",
            "--tap", "usernameInput@30+", "--type", "bobby@31", "--tap", "passwordInput@40+", "--type", BobbyPassword + "@41",
            "--tap", "register_btn@50+",
            // The tournament options follow the server's answer; the global list then holds nobody else yet.
            "--tap", "global_btn@60+", "--print-text", "username_input_profile");

        Assert.Contains(lines, l => Regex.IsMatch(l, @"^registerURL: http://127\.0\.0\.1:\d+/tournament_acct_register\.php\?username=bobby&user_id=bobby&password=$"));
        Assert.Contains("resultString: greatsuccess token=", lines);
        Assert.Contains("Printed text: username_input_profile in Menu = bobby", lines);
        Assert.Contains(lines, l => l.StartsWith("getUsersURL: ", StringComparison.Ordinal) && l.EndsWith("?username=bobby", StringComparison.Ordinal));
        using var settings = Settings();
        Assert.Equal(1, settings.GetInt("logged_in"));
        Assert.Equal("bobby", settings.GetString("username"));
    }

    private void ChallengesTheFirstPlayer()
    {
        var lines = Run("r2-challenge.png", 100, "--scene", "Menu",
            "--tap", "tournament_btn@10+", "--tap", "logout_btn@20+", "--tap", "tournament_btn@30+", "--tap", "social_signin_btn@40+",
            "--tap", "usernameInput@50+", "--type", "annie@51", "--tap", "passwordInput@60+", "--type", AnniePassword + "@61",
            "--tap", "register_btn@70+",
            "--tap", "global_btn@80+", "--tap", "challenger_1_profile_btn@90+",
            // Adding a friend asks for the list and then sends the new one: two local replies, well within 2 s.
            "--tap", "popup_friend_btn@100+", "--tap", "popup_challenge_btn@220+", "--tap", "dialog_button_2@230+",
            "--print-text", "game_number");

        Assert.Contains(lines, l => l.StartsWith("getUsersURL: ", StringComparison.Ordinal) && l.EndsWith("/tournament_get_users.php?username=annie", StringComparison.Ordinal));
        Assert.Contains("resultString: bobby|1|10≠", lines);
        int added = lines.FindIndex(l => l.StartsWith("setFriendsURL: ", StringComparison.Ordinal));
        Assert.True(added >= 0, string.Join("\n", lines));
        Assert.EndsWith("/tournament_friends_update.php?username=annie&friends=bobby&token=", lines[added]);
        int go = lines.IndexOf("go Button pressed");
        Assert.True(go > added, "the challenge started before the friend was added\n" + string.Join("\n", lines));

        // The challenge game: its number is the board's two mix rows, kept for the match game-over page.
        string number = MixRows(lines);
        Assert.Contains("Printed text: game_number in Game = " + number, lines);
        using var settings = Settings();
        Assert.Equal(1, settings.GetInt("matchMode"));
        Assert.Equal("bobby", settings.GetString("matchUser"));
        Assert.Equal(number, settings.GetInt("matchGameNum").ToString(CultureInfo.InvariantCulture));
        Assert.Equal("annie", settings.GetString("username"));
        Assert.Equal(1, settings.GetInt("logged_in"));
    }

    private void PlaysTheDailyGameFromTheMainMenu()
    {
        var lines = Run("r3-daily.png", 60, "--scene", "MainMenu", "--set", "proMode=1", "--set", "firstrun=1",
            // The daily button takes presses once the server is seen; the start button once a code is stored.
            "--tap", "menu_button_daily_solo@10+", "--tap", "daily_start_button@20+",
            "--print-text", "game_number");

        int asked = lines.FindIndex(l => Regex.IsMatch(l, @"^getDailyUrl: http://127\.0\.0\.1:\d+/daily_get_game\.php\?date=\d{4}-\d\d-\d\d$"));
        Assert.True(asked >= 0, string.Join("\n", lines));
        // The request starts the game's own server, which says so before the reply is read.
        int read = lines.FindIndex(asked, l => l.StartsWith("resultString: ", StringComparison.Ordinal));
        var reply = Regex.Match(read >= 0 ? lines[read] : "", @"^resultString: (\d{3})$");
        Assert.True(reply.Success, string.Join("\n", lines.Skip(asked)));
        string code = reply.Groups[1].Value;

        // The board is the daily game of that code, played as the best-score variant.
        Assert.Contains("dailyGameString: " + code, lines);
        Assert.Contains("dailyGameOnsets: " + int.Parse(code[..1], CultureInfo.InvariantCulture), lines);
        Assert.Contains("dailyGameRimes: " + int.Parse(code[1..], CultureInfo.InvariantCulture), lines);
        Assert.Contains("Printed text: game_number in Game = " + MixRows(lines), lines);
        using var settings = Settings();
        Assert.Equal(code, settings.GetString("daily_game_score_num"));
        Assert.Equal(1, settings.GetInt("daily_game_mode"));
        Assert.Equal(1, settings.GetInt("daily_game_score"));
        Assert.Equal(0, settings.GetInt("matchMode"));
    }

    private void FindsHerFriendAgain()
    {
        var lines = Run("r4-friend.png", 60, "--scene", "Menu",
            "--tap", "tournament_btn@10+", "--tap", "friends_btn@20+", "--tap", "challenger_1_profile_btn@30+",
            "--print-text", "friends_list_text", "--print-text", "profileOverlayUsername");

        Assert.Contains("Printed text: friends_list_text in Menu = bobby", lines);
        Assert.Contains("Printed text: profileOverlayUsername in Menu = bobby", lines);
    }

    /// <summary>
    /// One run of the program on the shared data folder with this script, ending the given number of
    /// frames after its last step is due; every line it printed, with no error line among them.
    /// </summary>
    private List<string> Run(string screenshot, int framesAfter, params string[] script)
    {
        int lastDue = script.Select(a => Regex.Match(a, @"@(\d+)\+?$")).Where(m => m.Success).Max(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        string[] flags = ["--seed", "7", "--data-dir", Data, "--size", "640x360", .. script,
            "--screenshot", Path.Combine(dir, screenshot), "--frames", (lastDue + framesAfter).ToString(CultureInfo.InvariantCulture)];
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromMinutes(2), flags);
        var lines = (stdout + stderr).Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
        allOutput.AddRange(lines);
        string all = string.Join("\n", lines);
        Assert.True(code == 0, $"exit {code}\n{all}");
        var errors = lines.Where(l => l.StartsWith("ERROR: ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, "error lines:\n" + string.Join("\n", errors));
        Assert.Contains(lines, l => l.StartsWith("Screenshot saved: ", StringComparison.Ordinal));
        return lines;
    }

    /// <summary>The game number the board set-up drew: its onset mix row, then its rime mix row.</summary>
    private static string MixRows(List<string> lines)
    {
        string Row(string label) => lines.Single(l => l.StartsWith(label, StringComparison.Ordinal))[label.Length..];
        return Row("onsetMixL ") + Row("rimeMixL ");
    }

    private FileSettingsStore Settings() => new(WindowRun.FirstProfile(Data), new CapturedLog());
}
