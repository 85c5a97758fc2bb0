using System.Text;
using CsCheck;
using Microsoft.AspNetCore.Http;
using QuibQuor.Online;
using GamePaths = QuibQuor.Server.Protocol.GamePaths;
using RequestQuery = QuibQuor.Server.Protocol.RequestQuery;
using ServerReplies = QuibQuor.Server.Protocol.Replies;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// Request values as the game writes them into an address are the values the server reads, for any
/// Unicode text: by the server's own query reading for many values, and through the real server on
/// loopback for fewer.
/// </summary>
public sealed class QueryEncodingProperties : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-encoding-").FullName;
    private readonly HttpClient http = new();
    private TestServer server = null!;
    private int players;

    public async Task InitializeAsync() => server = await TestServer.StartAsync(Path.Combine(folder, "game.db"));

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The request the server sees for an address the game wrote.</summary>
    private static HttpRequest RequestFor(params (string Key, string Value)[] query)
    {
        string address = QueryText.Address("http://127.0.0.1", "p", query);
        var context = new DefaultHttpContext();
        context.Request.QueryString = new QueryString(address[address.IndexOf('?')..]);
        return context.Request;
    }

    /// <summary>The text with each unpaired surrogate as U+FFFD, as the game sends it.</summary>
    private static string Sent(string text)
    {
        var to = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) to.Append(text, i++, 2);
            else to.Append(char.IsSurrogate(text[i]) ? '\uFFFD' : text[i]);
        }
        return to.ToString();
    }

    [Fact]
    public void Any_value_is_read_back_by_the_servers_query_reading_and_refused_only_for_control_characters_or_U_FFFD()
    {
        Gen.Select(UnicodeText.Text(40), UnicodeText.Text(10)).Sample((value, other) =>
        {
            var request = RequestFor(("a", value), ("b", other));
            Assert.Equal(value, request.Query["a"].ToString());
            Assert.Equal(other, request.Query["b"].ToString());

            var read = new RequestQuery(request);
            string got = read.Required("a", int.MaxValue);
            // The first refused character names the problem.
            char bad = value.FirstOrDefault(c => char.IsControl(c) || c == '\uFFFD', 'x');
            string? why = bad == 'x' ? null : bad == '\uFFFD' ? "a is not UTF-8 text" : "a holds control characters";
            Assert.Equal(why, read.Problem);
            if (why == null) Assert.Equal(value, got);
        }, iter: 20_000);
    }

    [Fact]
    public void A_lone_surrogate_is_read_as_U_FFFD_and_the_rest_of_the_value_unchanged()
    {
        var withLoneHalves = Gen.Frequency((4, UnicodeText.Scalar), (1, Gen.Char['\uD800', '\uDFFF'].Select(c => c.ToString())))
            .Array[0, 30].Select(string.Concat);
        withLoneHalves.Sample(value => Assert.Equal(Sent(value), RequestFor(("a", value)).Query["a"].ToString()), iter: 5_000);
    }

    private async Task<string> GetAsync(ServerRequest request, params string[] values) =>
        await GetAsync(request, values, token: null);

    private async Task<string> GetAsync(ServerRequest request, string[] values, string? token)
    {
        var query = request.Keys.Zip(values).ToList();
        if (token != null) query.Add((GamePaths.TokenKey, token));
        string address = QueryText.Address(server.BaseAddress.TrimEnd('/'), request.Path, query);
        // The server's log is searched for these passwords and tokens when it stops.
        server.Secrets.NoteRequest(address);
        using var response = await http.GetAsync(address);
        string reply = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync());
        server.Secrets.NoteToken(Replies.SessionToken(reply) is { Length: > 0 } given ? given : null);
        return reply;
    }

    [Fact]
    public async Task A_player_named_with_any_characters_signs_up_signs_in_and_gets_back_the_friends_list_it_set_on_the_real_server()
    {
        // Names hold no separators, no "@" and only what a reader sees; the counter keeps each case's name new and long enough.
        var names = UnicodeText.Visible(13, '|', '≠', ',', '@');
        var passwords = UnicodeText.Acceptable(50);
        var friendsLists = UnicodeText.Acceptable(60, '|', '≠');
        await Gen.Select(names, passwords, friendsLists).SampleAsync(async (text, password, friends) =>
        {
            string name = $"n{Interlocked.Increment(ref players):D4}{text}x";
            password = "pw%+ " + password;

            string registered = await GetAsync(ServerRequests.AccountRegister, name, name, password);
            string token = Replies.SessionToken(registered);
            Assert.True(token != "", $"{name}: {registered}");
            Assert.NotEqual("", Replies.SessionToken(await GetAsync(ServerRequests.AccountLogin, name, password)));

            Assert.Equal(ServerReplies.Done, await GetAsync(ServerRequests.UpdateFriends, [name, friends], token));
            Assert.Equal(friends, await GetAsync(ServerRequests.GetFriends, name));
        }, iter: 100);
    }
}
