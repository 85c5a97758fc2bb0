using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Menus;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>The main menu's e-mail sign-up and sign-in against the real server on loopback.</summary>
public sealed class MainMenuEmailRoundTripTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-email-").FullName;
    private TestServer server = null!;
    private readonly Engine.Services.CapturedLog log = new();
    private readonly Engine.Storage.MemorySettingsStore settings = new();
    private GameLoop loop = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync(Path.Combine(folder, "game.db"));
        settings.SetInt("firstrun", 1);
        loop = LoopbackGame.Loop(server.BaseAddress, log, settings);
        Scenes.GameScenes.Register(loop.Scenes);
        loop.StartScene("MainMenu");
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    private MainMenuController Menu => loop.Scenes.Current!.Require("MainMenuController").RequireComponent<MainMenuController>();

    /// <summary>Runs frames until the condition holds; the bound only keeps a broken server from hanging the test.</summary>
    private void Until(Func<bool> done)
    {
        for (int i = 0; i < 30_000 && !done(); i++)
        {
            loop.Frame();
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done());
    }

    private void Press(Action handler, string address, string password)
    {
        Menu.emailText.Text = address;
        Menu.emailPasswordText.Text = password;
        int lines = log.Lines.Count;
        handler();
        // Done once the last reply of the chain has been read: a message shown or the player signed in.
        Until(() => Menu.loginErrorInfo.Value.Length > 0 || Menu.loggedIn);
        Assert.True(log.Lines.Count > lines);
    }

    [Fact]
    public void A_new_address_signs_up_then_signs_in_again_and_a_wrong_password_is_refused()
    {
        const string address = "zoë+quib@example.com", password = "s3cret & more";
        Press(Menu.emailLogin, address, password);
        Assert.Equal("email not found", Menu.loginErrorInfo.Value);

        Menu.ClearEmail();
        Press(Menu.emailSignUp, address, password);
        Assert.Equal(address, settings.GetString("username"));
        Assert.Equal(1, settings.GetInt("logged_in"));
        string token = loop.Context.SessionTokens().For(address);
        Assert.NotEqual("", token);

        // Signed out, then in again with the same address: a fresh token; a wrong password is refused.
        Menu.Logout();
        Assert.Equal("", loop.Context.SessionTokens().For(address));
        Press(Menu.emailSignUp, address, password);
        Assert.Equal("user already exists", Menu.loginErrorInfo.Value);
        Menu.ClearEmail();
        Press(Menu.emailLogin, address, WrongPassword);
        Assert.Equal("password incorrect", Menu.loginErrorInfo.Value);
        Menu.ClearEmail();
        Press(Menu.emailLogin, address, password);
        Assert.True(Menu.loggedIn);
        Assert.NotEqual("", loop.Context.SessionTokens().For(address));

        Assert.DoesNotContain(log.Lines, l => l.Contains(password, StringComparison.Ordinal) || l.Contains(QueryText.Encode(password), StringComparison.Ordinal)
            || l.Contains(WrongPassword, StringComparison.Ordinal) || l.Contains(token, StringComparison.Ordinal));
    }

    // Not a word the server's refusal could contain.
    private const string WrongPassword = "Qx9-not-it";
}
