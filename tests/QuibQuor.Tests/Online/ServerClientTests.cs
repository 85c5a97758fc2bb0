/*
 * Drives a ServerClient against the headless host's scripted HTTP fake. Start builds a host whose
 * first scene holds one bare component and ties the client to it. A test scripts an answer or a
 * failure, sends a request, then steps frames so that the reply can be delivered. What it checks
 * is the address sent, the log, and the texts handed to the reading callback.
 */
using QuibQuor.Engine;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Online;

/// <summary>The request layer on the headless host: addresses, log lines, the shared reply step.</summary>
public class ServerClientTests
{
    /// <summary>
    /// The client is built on a component, so this empty one gives it an owner that lives and ends
    /// with its scene.
    /// </summary>
    private sealed class Asker : Behaviour;

    private static (HeadlessHost Host, ServerClient Client, List<string> Read) Start()
    {
        // The scene builder fills this in while Start("Asking") runs, so the client can be made
        // only after that call.
        Asker asker = null!;
        var host = new HeadlessHost(m =>
        {
            m.Register("Asking", s => asker = s.AddRoot(new Element("asker")).AddComponent(new Asker()));
            // An empty scene to move to, so that the owner's scene can be left while a reply is
            // still on its way.
            m.Register("Elsewhere", _ => { });
        }).Start("Asking");
        return (host, new ServerClient(asker), new List<string>());
    }

    /// <summary>
    /// Each UTF-8 byte outside the unreserved set becomes its own escape: é is the bytes C3 A9 and
    /// is sent as %C3%A9. A space is sent as %20 and a plus as %2B. An empty value still sends its
    /// key, with nothing after the equals sign.
    /// </summary>
    [Theory]
    [InlineData("a&b", "a%26b")]
    [InlineData("x=y?z#w", "x%3Dy%3Fz%23w")]
    [InlineData("1+1 %", "1%2B1%20%25")]
    [InlineData("élève 学", "%C3%A9l%C3%A8ve%20%E5%AD%A6")]
    [InlineData("A-z.0_9~", "A-z.0_9~")]
    [InlineData("", "")]
    public void Values_are_sent_as_UTF_8_with_everything_outside_the_unreserved_set_escaped(string value, string sent)
    {
        var (host, client, _) = Start();
        client.Send(ServerRequests.GetUsers, [value], _ => { });
        // The address is recorded during Send, so no frame has to be stepped before reading it.
        Assert.Equal("http://game-server.invalid/tournament_get_users.php?username=" + sent, Assert.Single(host.Http.Requests));
    }

    [Fact]
    public void Keys_keep_their_order_and_neither_a_password_nor_a_token_reaches_the_log()
    {
        var (host, client, _) = Start();
        client.Send(ServerRequests.AccountRegister, ["ann", "ann", "s3cret pw"], _ => { });
        client.Send(ServerRequests.UpdateFriends, ["ann", "bob,joanne"], _ => { }, token: "TOKENabc123");

        Assert.Equal("http://game-server.invalid/tournament_acct_register.php?username=ann&user_id=ann&password=s3cret%20pw", host.Http.Requests[0]);
        Assert.Equal("http://game-server.invalid/tournament_friends_update.php?username=ann&friends=bob%2Cjoanne&token=TOKENabc123", host.Http.Requests[1]);
        // The logged address stops right after "password=", while the address sent above holds the
        // escaped value. This works because the password is the last key.
        Assert.Contains("registerURL: http://game-server.invalid/tournament_acct_register.php?username=ann&user_id=ann&password=", host.Log.Lines);
        Assert.Contains("setFriendsURL: http://game-server.invalid/tournament_friends_update.php?username=ann&friends=bob%2Cjoanne&token=", host.Log.Lines);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("s3cret", StringComparison.Ordinal) || l.Contains("TOKENabc123", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_is_logged_then_read_and_a_token_in_it_stays_out_of_the_log()
    {
        var (host, client, read) = Start();
        host.Http.Respond("tournament_acct_login.php", "greatsuccess token=ABCdef012");
        client.Send(ServerRequests.AccountLogin, ["ann", "pw"], read.Add);
        Assert.Empty(read);   // the reading runs between frames, never inside the send
        host.Step(3);

        Assert.Equal(["greatsuccess token=ABCdef012"], read);
        // The token is taken from the text the callback got, so the cut must touch the log line
        // only and leave the reply whole.
        Assert.Equal("ABCdef012", Replies.SessionToken(read[0]));
        Assert.Contains("resultString: greatsuccess token=", host.Log.Lines);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("ABCdef012", StringComparison.Ordinal));
    }

    [Fact]
    public void A_network_failure_writes_its_error_and_an_empty_result_and_the_reading_gets_the_empty_text()
    {
        var (host, client, read) = Start();
        host.Http.Fail("daily_get_game.php", "no route to host");
        client.Send(ServerRequests.DailyGame, ["2026-12-24"], read.Add);
        host.Step(3);

        // The callback still runs once on a failure, with empty text, so a caller gets its turn to
        // react instead of waiting for ever.
        Assert.Equal([""], read);
        Assert.Contains("no route to host", host.Log.Errors);
        Assert.Contains("resultString: ", host.Log.Lines);
    }

    [Fact]
    public void A_network_failure_writes_the_error_line_then_the_empty_result_before_the_reading_runs()
    {
        var (host, client, _) = Start();
        host.Http.Fail("daily_get_game.php", "no route to host");
        var seenAtReading = new List<string>();
        // Marks where the log stood before the send, so lines written while the host started are
        // left out of the comparison.
        int from = host.Log.Lines.Count;
        client.Send(ServerRequests.DailyGame, ["2026-12-24"], _ => seenAtReading.AddRange(host.Log.Lines.Skip(from)));
        host.Step(3);

        // The log is copied inside the callback, so this proves that all three lines were there
        // before the reading began. An error also appears among the ordinary lines, with "ERROR: "
        // in front.
        Assert.Equal(
            ["getDailyUrl: http://game-server.invalid/daily_get_game.php?date=2026-12-24", "ERROR: no route to host", "resultString: "],
            seenAtReading);
    }

    [Fact]
    public void A_reply_that_comes_after_its_scene_was_left_is_not_read()
    {
        var (host, client, read) = Start();
        // Five frames of delay keep the reply under way while the scene changes. The ten steps
        // below go past that, so an empty list means the reply was dropped and not merely late.
        host.Http.DelayFrames = 5;
        host.Http.Respond("daily_get_game.php", "537");
        client.Send(ServerRequests.DailyGame, ["2026-12-24"], read.Add);
        host.Scene.Context.Scenes.Load("Elsewhere");
        host.Step(10);

        Assert.Empty(read);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("resultString:", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_request_has_its_path_keys_and_label()
    {
        // Counts distinct paths, so a request added with a new path needs this number raised.
        Assert.Equal(13, ServerRequests.All.Select(r => r.Path).Distinct().Count());
        // The address is written straight after the label, so the label has to bring its own colon
        // and space.
        Assert.All(ServerRequests.All, r => Assert.EndsWith(": ", r.LogLabel));
        // A password is always the last key, so the logged address ends with "password=".
        Assert.All(ServerRequests.All.Where(r => r.CarriesPassword), r => Assert.Equal("password", r.Keys[^1]));
        // The comparison is in the order of All, so moving one of these requests past another
        // there also fails here.
        Assert.Equal(["tournament_friends_update.php", "gender_set_male.php", "gender_set_female.php", "gender_set_nonbinary.php"],
            ServerRequests.All.Where(r => r.ChangesPlayer).Select(r => r.Path));
    }
}
