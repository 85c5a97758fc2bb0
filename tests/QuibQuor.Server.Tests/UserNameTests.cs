/*
 * Registers and signs in users over HTTP on a running server and checks the status and text of
 * each reply. Cases that need a name taken first start a server on a new store; the refused and
 * accepted lists share the fixture's server. A name too like a taken one gets 409, while a name
 * that breaks the rules by itself gets 400.
 */
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// User names as a reader sees them: one composed form, nothing invisible or misleading, no look-alike
/// of a name already taken, and a length counted in the characters a reader sees.
/// </summary>
public sealed class UserNameTests(SqliteStore store) : IClassFixture<SqliteStore>
{
    /// <summary>A name taken first, then a look-alike of it: refused as one name.</summary>
    public static TheoryData<string, string> LookAlikes => new()
    {
        { "Alice1", "alice1" },
        { "Alice1", "ALICE1" },
        { "Alice1", "AIice1" },
        { "Alice1", "A1ice1" },
        { "Alice1", "Ａｌｉｃｅ１" },
        { "Alice1", "Аlice1" },
        { "Alice1", "Αlice1" },
        { "Poppy", "Рорру" },
        { "Nikos", "Νikos" },
        { "modern", "rnodern" },
        { "Bobo0", "BoboO" },
        { "Élodie", "E\u0301lodie" },
    };

    [Theory]
    [MemberData(nameof(LookAlikes))]
    public async Task A_look_alike_of_a_taken_name_is_refused(string taken, string lookAlike)
    {
        // Several rows take Alice1 first, so each case needs its own store, or that first
        // registration would meet the name already there.
        var server = await store.StartServerAsync(await store.NewStoreAsync());
        await Players.RegisterAsync(server, taken, store.NewPassword());
        var reply = await Register(server, lookAlike);
        Assert.Equal(409, reply.Status);
        Assert.StartsWith("444 refused: user name", reply.Body);
        Assert.DoesNotContain("greatsuccess", reply.Body);
    }

    [Fact]
    public async Task A_decomposed_name_is_kept_composed_and_signs_in_either_way()
    {
        var server = await store.StartServerAsync(await store.NewStoreAsync());
        // One password serves the registration and both sign-ins; Register makes a new one at each
        // call and does not hand it back.
        string password = store.NewPassword();
        await Players.RegisterAsync(server, "E\u0301lodie", password);
        foreach (string spelled in new[] { "Élodie", "E\u0301lodie" })
            Assert.Contains("greatsuccess", (await server.GetAsync("/tournament_acct_login.php", ("username", spelled), ("password", password))).Body);
        Assert.Contains("Élodie|1|10≠", (await server.GetAsync("/tournament_get_users.php", ("username", ""))).Body);
    }

    /// <summary>
    /// Each name with words its refusal must hold. Length goes by what a reader sees: four accented
    /// e are eight code points but count as 4, under the minimum of 5, and 33 e with two marks each
    /// are 99 code points but count as 33, over the maximum of 32.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "alice1\u200B", "invisible character U+200B" },
        { "\u200B\u200B\u200B\u200B\u200B", "invisible character U+200B" },
        { "alice1\u200D", "invisible character U+200D" },
        { "bob\u202Etxt.exe", "direction control U+202E" },
        { "bob\u2066xyz", "direction control U+2066" },
        { "ali\u00ADce", "invisible character U+00AD" },
        { "\u3164\u3164\u3164\u3164\u3164", "invisible character U+3164" },
        { "alice\u0378", "unassigned code point U+0378" },
        { "alice\uE000", "private-use character U+E000" },
        { "ali\u00A0ce", "space U+00A0" },
        { "e\u0301e\u0301e\u0301e\u0301", "shorter than 5 characters" },
        { string.Concat(Enumerable.Repeat("e\u0301\u0323", 33)), "longer than 32 characters" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Invisible_misleading_or_miscounted_names_are_refused(string name, string why)
    {
        var reply = await Register(store.Server, name);
        Assert.Equal(400, reply.Status);
        Assert.StartsWith("444 refused: user name", reply.Body);
        // Another rule could give the same status, so the reason is checked too.
        Assert.Contains(why, reply.Body);
    }

    public static TheoryData<string> Accepted => new()
    {
        // Five and 32 characters a reader sees, of more code points than that.
        "e\u0301\u0323e\u0301\u0323e\u0301\u0323e\u0301\u0323e\u0301\u0323",
        string.Concat(Enumerable.Repeat("o\u0308\u0331", 31)) + "z",
        "👩‍👩‍👧‍👦 family",
        "请选择您的",
        "Zoë & Co",
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public async Task Names_of_any_script_counted_as_a_reader_counts_them_are_taken(string stem)
    {
        // Four random hex digits keep a short stem from meeting a name already on the shared
        // server. The stem of 32 visible characters is 31 * 3 + 1 = 94 chars long, so it goes as
        // it is: four more would make 36 and break the limit.
        string name = stem.Length > 60 ? stem : stem + Guid.NewGuid().ToString("N")[..4];
        Assert.StartsWith("greatsuccess", (await Register(store.Server, name)).Body);
    }

    private Task<Reply> Register(TestServer server, string name) =>
        server.GetAsync("/tournament_acct_register.php", ("username", name), ("user_id", name), ("password", store.NewPassword()));
}
