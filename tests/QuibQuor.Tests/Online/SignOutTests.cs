/*
 * Follows a signed-in player's token through sign-out. Tapping log out sends the token to the
 * server and keeps it in the ToRevoke list until an answer comes. Starting either menu sends again
 * what is still on that list.
 */
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Tests.Classic;
using Xunit;

namespace QuibQuor.Tests.Online;

/// <summary>
/// Signing out ends the token on the server: the request goes at once; one that gets no answer
/// (offline) is sent again at the next start of a menu, until the server answers.
/// </summary>
public sealed class SignOutTests
{
    /// <summary>
    /// Picks the sign-out addresses from all requests so far, so the counts below add up over
    /// restarts.
    /// </summary>
    private static string[] SignOuts(HeadlessHost host) => host.Http.Requests.Where(r => r.Contains("account_sign_out.php", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_sign_out_sends_the_token_to_be_ended_and_an_answer_ends_its_wait()
    {
        var host = ClassicOnline.SignedIn("TOKENsecret42");
        host.Http.Respond("account_sign_out.php", "ok");
        host.Tap("tournament_btn");
        host.Tap("logout_btn");
        host.Step(3);

        Assert.Equal([host.Context.GameServer.BaseAddress + "/account_sign_out.php?username=%C3%89lodie&token=TOKENsecret42"], SignOuts(host));
        Assert.Empty(host.Context.SessionTokens().ToRevoke);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("TOKENsecret42", StringComparison.Ordinal));

        // A menu start would repeat an unanswered sign-out. The count stays at one because the
        // answer emptied the list.
        host.Start("Menu");
        host.Step(3);
        Assert.Single(SignOuts(host));
    }

    [Fact]
    public void A_sign_out_made_offline_is_sent_again_at_the_next_menu_start_until_answered()
    {
        // No answer is scripted for the sign-out path, so the request fails as it would offline.
        var host = ClassicOnline.SignedIn("TOKENsecret42");
        host.Tap("tournament_btn");
        host.Tap("logout_btn");
        host.Step(3);
        Assert.Single(SignOuts(host));
        Assert.Equal([(ClassicOnline.Player, "TOKENsecret42")], host.Context.SessionTokens().ToRevoke);

        host.Start("MainMenu");
        host.Step(3);
        // One request came from the tap and one from this start. It failed again, so the token
        // stays listed.
        Assert.Equal(2, SignOuts(host).Length);
        Assert.NotEmpty(host.Context.SessionTokens().ToRevoke);

        host.Http.Respond("account_sign_out.php", "ok");
        host.Start("Menu");
        host.Step(3);
        Assert.Equal(3, SignOuts(host).Length);
        Assert.Empty(host.Context.SessionTokens().ToRevoke);
        // The player has no usable token left on this side either.
        Assert.Equal("", host.Context.SessionTokens().For(ClassicOnline.Player));
    }
}
