/*
 * Drives the game's own menu scenes, through the engine loop, against a real server and checks
 * what the pages show after a refusal. A test starts a loop on a scene, fills in the form, presses
 * a button and runs frames until the reply arrives, because replies are handled only while frames
 * run. Progress is read from the captured log, which both loops of a test share, and stored data
 * is checked directly in the server's store. xUnit makes a new instance for each test, so each has
 * its own server, folder and sign-in count.
 */
using QuibQuor.Classic;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Menus;
using QuibQuor.Online;
using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// What the menus make of the real server's refusals: a dead session leads to a sign-in and the
/// change is made after it; too many sign-ins say so on both menus' pages.
/// </summary>
public sealed class RefusalsAgainstServerTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-refusals-").FullName;
    private readonly Engine.Services.CapturedLog log = new();
    private TestServer server = null!;

    /// <summary>
    /// The sign-in window of 600 seconds outlasts a test, so attempts counted early do not lapse
    /// before the limit of 6 is reached.
    /// </summary>
    public async Task InitializeAsync() => server = await TestServer.StartAsync(Path.Combine(folder, "game.db"), "SignInLimit=6", "SignInWindowSeconds=600");

    public async Task DisposeAsync()
    {
        // The server stops first, since its database file lies in the folder deleted next.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    private GameLoop Start(string scene)
    {
        var loop = LoopbackGame.Start(server.BaseAddress, log, GameScenes.Register, scene);
        loop.Frame();
        return loop;
    }

    /// <summary>
    /// The message is built after the frames have run, so a failure shows the last twelve log lines
    /// as they stood when the wait ended.
    /// </summary>
    private void Until(GameLoop loop, Func<bool> condition) => Assert.True(loop.RunUntil(condition), string.Join("\n", log.Lines.TakeLast(12)));

    private static MenuController Classic(GameLoop loop) => loop.Scenes.Current!.Find("MenuController")!.RequireComponent<MenuController>();

    private static void Form(MenuController menu, string name, string password, Action press)
    {
        menu.ShowTournament();
        menu.SignupPressed();
        menu.usernameInput.Text = name;
        menu.passwordInput.Text = password;
        press();
    }

    [Fact]
    public async Task A_friend_added_with_a_dead_session_asks_for_a_sign_in_and_is_added_after_it()
    {
        await Players.RegisterAsync(server, "bobby1", "bobby-pw");
        await Players.RegisterAsync(server, "annie1", "annie-pw");
        var loop = Start(SceneNames.Menu);
        var menu = Classic(loop);
        loop.Context.Settings.SetInt("logged_in", 1);
        loop.Context.Settings.SetString("username", "annie1");
        // A session the server no longer has (expired, or signed out elsewhere).
        loop.Context.SessionTokens().Keep("annie1", "ABCDEFGHIJKLMNOPQRTUVWXYZabcdefg");

        menu.ShowTournament();
        menu.GlobalTournament();
        Until(loop, () => menu.challengers[0].ActiveSelf);
        menu.ProfilePressed1();
        Assert.Equal("bobby1", menu.profileOverlayUsername.Value);
        menu.AddFriend();
        Until(loop, () => menu.signupPageObject.ActiveSelf);

        Assert.Equal("please sign in again", menu.signupFailText.Value);
        Assert.Equal("annie1", menu.usernameInput.Text);
        Assert.True(menu.popupFriendBtn.ActiveSelf || !menu.profileOverlayObj.ActiveSelf);
        // Read from the store and not from the menu: the refused request must have left the list
        // empty.
        Assert.Equal("", await server.Store.GetFriendsAsync("annie1"));

        menu.passwordInput.Text = "annie-pw";
        menu.LoginPressed();
        // Only the password is typed, and no second press of the friend button follows. The
        // sign-in reply carries a token, so a line that is exactly "ok" comes from the change made
        // after it.
        Until(loop, () => log.Lines.Contains("resultString: ok"));
        Assert.Equal("bobby1", await server.Store.GetFriendsAsync("annie1"));
        Assert.True(menu.tournamentOptionsPageObj.ActiveSelf);
    }

    [Fact]
    public void Sign_ins_past_the_limit_say_too_many_attempts_on_both_menus()
    {
        var loop = Start(SceneNames.Menu);
        var menu = Classic(loop);
        for (int i = 0; i < 5; i++)
        {
            // Counted before the press, so the wait ends only on a reply newer than those of
            // earlier rounds.
            int replies = log.Lines.Count(l => l.StartsWith("resultString:", StringComparison.Ordinal));
            Form(menu, "nobody1", "wrong-pw", menu.LoginPressed);
            Until(loop, () => log.Lines.Count(l => l.StartsWith("resultString:", StringComparison.Ordinal)) > replies);
        }
        // Five attempts in the loop and this one make six, which the limit of 6 still lets through
        // to the password check. The next press is the seventh and is refused for the count.
        Assert.Equal("incorrect username or password", ShownAfterOneMore(loop, () => Form(menu, "nobody1", "wrong-pw", menu.LoginPressed), () => menu.signupFailText.Value));
        Assert.Equal("too many attempts, wait a minute", ShownAfterOneMore(loop, () => Form(menu, "nobody1", "wrong-pw", menu.LoginPressed), () => menu.signupFailText.Value));

        // A second loop with settings of its own but the same server, so the attempts used up on
        // the classic menu also count against the e-mail sign-in.
        var main = Start(SceneNames.MainMenu);
        var controller = main.Scenes.Current!.Find("MainMenuController")!.RequireComponent<MainMenuController>();
        controller.emailText.Text = "ann@example.test";
        controller.emailPasswordText.Text = "ann-pw-1";
        Assert.Equal("too many attempts, wait a minute", ShownAfterOneMore(main, controller.emailLogin, () => controller.loginErrorInfo.Value));
    }

    /// <summary>Presses once more and waits for that reply; the message the page shows then.</summary>
    private string ShownAfterOneMore(GameLoop loop, Action press, Func<string> message)
    {
        int replies = log.Lines.Count(l => l.StartsWith("resultString:", StringComparison.Ordinal));
        press();
        Until(loop, () => log.Lines.Count(l => l.StartsWith("resultString:", StringComparison.Ordinal)) > replies);
        return message();
    }
}
