/*
 * Feeds the same sample texts to the game's NameRules and the server's AccountRules and compares
 * only whether each reports null, so the two may word a problem differently. The samples carry no
 * expected verdict: a text both sides wrongly accept would still pass. A last test compares the
 * numeric limits directly.
 */
using QuibQuor.Online;
using QuibQuor.Server.Accounts;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>The game checks a new name or address by the server's own rules: both say yes or no to the same text.</summary>
public sealed class AccountRulesAgreementTests
{
    public static TheoryData<string> Names => new()
    {
        "annie", "Élodie", "a b c d", "ann&=?#+%", "学生学生学", new string('n', 32), new string('n', 33),
        " annie", "annie ", "an@nie", "ann|ie", "ann,ie", "ann≠ie",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_user_name_the_game_sends_for_registration_is_one_the_server_takes(string name) =>
        Assert.Equal(NameRules.CheckUserName(name) == null, AccountRules.UserNameProblem(name) == null);

    /// <summary>
    /// The last two addresses differ by one character in total length: 64 + 1 + 185 + 5 = 255 and
    /// 256.
    /// </summary>
    public static TheoryData<string> Addresses => new()
    {
        "ann@example.test", "firstname.lastname@example.com", "a@b.c", "ann@example", "@example.test", "ann@@example.test",
        "ann@.example", "ann@example.", "ann @example.test", "ann,bob@example.test", new string('a', 65) + "@example.test",
        new string('a', 64) + "@" + new string('d', 185) + ".test", new string('a', 64) + "@" + new string('d', 186) + ".test",
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void An_address_the_game_sends_for_sign_up_is_one_the_server_takes(string address) =>
        Assert.Equal(NameRules.CheckEmail(address) == null, AccountRules.EmailProblem(address) == null);

    [Fact]
    public void The_limits_are_the_servers()
    {
        // Comparing the constants also covers the password limits, which no sample text above
        // exercises.
        Assert.Equal(
            (NameRules.UserNameMin, NameRules.UserNameMax, NameRules.EmailMax, NameRules.PasswordMin, NameRules.PasswordMax),
            (AccountRules.UserNameMin, AccountRules.UserNameMax, AccountRules.EmailMax, AccountRules.PasswordMin, AccountRules.PasswordMax));
    }
}
