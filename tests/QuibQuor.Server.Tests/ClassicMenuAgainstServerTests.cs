/*
 * Drives the menu as a player would, by filling its fields and calling its button handlers, while
 * a real server with its own database file answers over loopback. Each test gets a new folder,
 * server and game loop. Replies arrive only as the loop runs frames, so each request is followed
 * by a wait on a visible effect: a setting, a menu text or a "resultString:" log line.
 */
using QuibQuor.Classic;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Online;
using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// The classic menu's sign-in, tournament, friends and gender requests against the real server on
/// loopback: what the menu sends is what the server accepts, the session token included.
/// </summary>
public sealed class ClassicMenuAgainstServerTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-classic-").FullName;
    private TestServer server = null!;
    private readonly Engine.Services.CapturedLog log = new();
    private GameLoop loop = null!;
    private GameContext context = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync(Path.Combine(folder, "game.db"));
        loop = LoopbackGame.Start(server.BaseAddress, log, GameScenes.Register, SceneNames.Menu);
        context = loop.Context;
        loop.Frame();
    }

    public async Task DisposeAsync()
    {
        // The server stops first, since its database file lies in the folder being deleted.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Looked up in the current scene at each use, so no reference outlives a scene change.
    /// </summary>
    private MenuController Menu => loop.Scenes.Current!.Find("MenuController")!.RequireComponent<MenuController>();

    /// <summary>
    /// The message is built after the wait ends, so a timeout shows the last twelve log lines.
    /// </summary>
    private void Until(Func<bool> condition) => Assert.True(loop.RunUntil(condition), string.Join("\n", log.Lines.TakeLast(12)));

    private int Replies() => log.Lines.Count(l => l.StartsWith("resultString:", StringComparison.Ordinal));

    private void Form(string name, string password, Action press)
    {
        Menu.ShowTournament();
        Menu.SignupPressed();
        Menu.usernameInput.Text = name;
        Menu.passwordInput.Text = password;
        press();
    }

    /// <summary>
    /// Returns once the game has stored the name, which the next step relies on.
    /// </summary>
    private void Register(string name, string password)
    {
        Form(name, password, Menu.AttemptLogin);
        Until(() => context.Settings.GetString("username") == name);
    }

    [Fact]
    public async Task Register_sign_in_list_befriend_and_choose_a_gender_with_the_servers_own_token()
    {
        Register("bobby1", "bobby-pw");
        Menu.Logout();
        Register("Élodie", "élodie pw&1");
        string token = context.SessionTokens().For("Élodie");
        Assert.NotEqual("", token);

        // Signing out ends the token on the server, not only in the game.
        Menu.Logout();
        Until(() => context.SessionTokens().ToRevoke.Count == 0);
        // Sent straight to the server with the old token, because the game itself has already
        // dropped it.
        Assert.Equal(401, (await server.GetAsync("/gender_set_male.php", ("username", "Élodie"), ("token", token))).Status);
        Form("Élodie", "wrong-pw", Menu.LoginPressed);
        Until(() => Menu.signupFailText.Value.Length > 0);
        Assert.Equal("incorrect username or password", Menu.signupFailText.Value);
        Form("Élodie", "élodie pw&1", Menu.LoginPressed);
        Until(() => context.Settings.GetInt("logged_in") == 1);
        token = context.SessionTokens().For("Élodie");

        Menu.GlobalTournament();
        Until(() => Menu.challengers[0].ActiveSelf);
        Assert.Equal("bobby1", Menu.challengerUsers[0].usernameText.Value);

        // Counted before the press, so an earlier reply cannot end the wait.
        int replies = Replies();
        Menu.ProfilePressed1();
        Until(() => Replies() > replies);
        Assert.True(Menu.popupFriendBtn.ActiveSelf);
        // The sign-outs above were answered "ok" too: wait for one more.
        int oks = log.Lines.Count(l => l == "resultString: ok");
        Menu.AddFriend();
        Until(() => log.Lines.Count(l => l == "resultString: ok") > oks);
        Assert.False(Menu.popupFriendBtn.ActiveSelf);
        Menu.FriendsTournament();
        Until(() => Menu.friendsListText.Value == "bobby1");

        Menu.ShowProfile();
        Menu.MalePressed();
        Until(() => log.Lines.Count(l => l == "resultString: ok") >= 2);
        Assert.DoesNotContain(log.Lines, l => l.Contains("no valid token", StringComparison.Ordinal));
        // Searches for the latest token and for the password's tail both as typed and URL-encoded,
        // where "&" becomes "%26" and "pw&1" reads "pw%261".
        Assert.DoesNotContain(log.Lines.Concat(log.Errors), l => l.Contains(token, StringComparison.Ordinal) || l.Contains("pw&1", StringComparison.Ordinal) || l.Contains("pw%261", StringComparison.Ordinal));
    }
}
