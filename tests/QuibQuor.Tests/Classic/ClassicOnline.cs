using QuibQuor.Engine;
using QuibQuor.Online;

namespace QuibQuor.Tests.Classic;

/// <summary>The classic menu's online pages on the headless host: a signed-in player, typed forms, listings.</summary>
internal static class ClassicOnline
{
    public const string Player = "Élodie";

    /// <summary>The classic menu with a player signed in (and holding a session token) before the scene starts.</summary>
    public static HeadlessHost SignedIn(string token = "TOKENsecret42")
    {
        var host = ClassicHost.Start(s =>
        {
            s.SetInt("logged_in", 1);
            s.SetString("username", Player);
        });
        host.Context.SessionTokens().Keep(Player, token);
        return host;
    }

    /// <summary>The sign-up page opened from the tournament button, as a signed-out player reaches it.</summary>
    public static HeadlessHost AtSignup()
    {
        var host = ClassicHost.Start();
        host.Tap("tournament_btn");
        host.Tap("social_signin_btn");
        return host;
    }

    public static void Fill(this HeadlessHost host, string username, string password)
    {
        host.Type("usernameInput", username);
        host.Type("passwordInput", password);
    }

    /// <summary>Opens the global page with this user list as the server's reply and waits for it.</summary>
    public static void ShowGlobal(this HeadlessHost host, string users)
    {
        host.Http.Respond("tournament_get_users.php", users);
        host.Tap("tournament_btn");
        host.Tap("global_btn");
        host.Step(3);
    }

    /// <summary>"name|level|points≠" entries for user1 .. userN, as the server writes a list.</summary>
    public static string Users(int count) =>
        string.Concat(Enumerable.Range(1, count).Select(i => $"user{i}|{i}|{i * 10}≠"));

    public static string[] ShownSlots(this HeadlessHost host) =>
        Enumerable.Range(1, 10).Select(k => "challenger_" + k).Where(host.IsShown).ToArray();

    public static IEnumerable<string> Sent(this HeadlessHost host, string path) =>
        host.Http.Requests.Where(r => r.Contains("/" + path + "?", StringComparison.Ordinal));

    public static string InputText(this HeadlessHost host, string name) => host.Element(name).RequireComponent<InputField>().Text;
}
