using QuibQuor.Engine;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Online;

/// <summary>A transport error that quotes the address it failed on leaves its password and token out of the log.</summary>
public class FailureLogSecretsTests
{
    private sealed class Asker : Behaviour;

    [Theory]
    [InlineData("tournament_acct_login.php", "pass word&1")]
    [InlineData("tournament_friends_update.php", "")]
    public void The_error_line_keeps_the_failure_and_drops_the_secrets(string path, string password)
    {
        Asker asker = null!;
        var host = new HeadlessHost(m => m.Register("Asking", s => asker = s.AddRoot(new Element("asker")).AddComponent(new Asker()))).Start("Asking");
        var client = new ServerClient(asker);
        if (password.Length > 0) client.Send(ServerRequests.AccountLogin, ["annie", password], _ => { });
        else client.Send(ServerRequests.UpdateFriends, ["annie", "bob"], _ => { }, token: "TOKENquoted99");
        host.Step(3);   // nothing is scripted: the fake fails, quoting the whole address

        string error = Assert.Single(host.Log.Errors);
        Assert.Contains(path, error);
        Assert.DoesNotContain(host.Log.Lines.Concat(host.Log.Errors), l =>
            l.Contains("TOKENquoted99", StringComparison.Ordinal) || (password.Length > 0 && (l.Contains(password, StringComparison.Ordinal) || l.Contains(QueryText.Encode(password), StringComparison.Ordinal))));
    }
}
