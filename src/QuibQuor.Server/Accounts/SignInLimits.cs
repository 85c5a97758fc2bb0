using System.Collections.Concurrent;
using System.Net;
using QuibQuor.Server.Store;

namespace QuibQuor.Server.Accounts;

/// <summary>
/// The limits on the five account requests, counted in the store so they hold for every server
/// process on it. Per fixed window of <see cref="ServerSettings.SignInWindowSeconds"/>:
/// <list type="bullet">
/// <item>requests per client address, successes included: <see cref="ServerSettings.SignInLimit"/>
/// (a class behind one address signs in together);</item>
/// <item>failures per client address (a wrong password, an unknown account or address, a name
/// taken): <see cref="ServerSettings.SignInFailureLimit"/>;</item>
/// <item>failed sign-ins per account, from any address: <see cref="ServerSettings.AccountFailureLimit"/>.</item>
/// </list>
/// Past a limit every account request from that address, or every sign-in to that account, is
/// refused until the window ends; refusals are not failures. A counter seen over its limit is
/// remembered in the process for the rest of the window, so a flood is answered without the store.
/// </summary>
public sealed class SignInLimits
{
    private readonly ISignInCounters counters;
    private readonly ServerSettings settings;
    private readonly TimeProvider clock;
    private readonly ConcurrentDictionary<string, long> overInWindow = new();
    private long windowForgotten = long.MinValue;

    public SignInLimits(IGameStore store, ServerSettings settings, TimeProvider clock)
    {
        counters = store;
        this.settings = settings;
        this.clock = clock;
    }

    /// <summary>
    /// An attempt from <paramref name="client"/>, on <paramref name="account"/> when it is a sign-in
    /// with a password; null when a limit refuses it. The caller says how it ended.
    /// </summary>
    public async Task<SignInAttempt?> BeginAsync(IPAddress? client, string? account)
    {
        long window = clock.GetUtcNow().ToUnixTimeSeconds() / settings.SignInWindowSeconds;
        await ForgetOldWindowsAsync(window);
        string address = AddressOf(client);
        string all = "all " + address, failed = "failed " + address;
        string? accountCounter = account == null ? null : "account " + account;
        if (IsOver(all, window) || IsOver(failed, window) || (accountCounter != null && IsOver(accountCounter, window)))
            return null;

        if (await counters.CountAsync(all, window) > settings.SignInLimit) return Over(all, window);
        // Failures are counted when they happen, so attempts in flight together from one address
        // (a class signing in at once) do not count against it before they fail.
        if (await counters.PeekCountAsync(failed, window) >= settings.SignInFailureLimit) return Over(failed, window);
        // Per account every attempt counts as failed until it succeeds: guesses sent at once get no more tries.
        if (accountCounter != null && await counters.CountAsync(accountCounter, window) > settings.AccountFailureLimit)
        {
            await counters.UncountAsync(accountCounter, window);
            return Over(accountCounter, window);
        }
        return new SignInAttempt(this, window, failed, accountCounter);
    }

    internal async Task FailedAsync(SignInAttempt attempt)
    {
        if (await counters.CountAsync(attempt.FailedCounter, attempt.Window) >= settings.SignInFailureLimit)
            overInWindow[attempt.FailedCounter] = attempt.Window;
    }

    internal async Task TakeBackAsync(SignInAttempt attempt)
    {
        if (attempt.AccountCounter != null) await counters.UncountAsync(attempt.AccountCounter, attempt.Window);
    }

    private bool IsOver(string counter, long window) => overInWindow.TryGetValue(counter, out long w) && w == window;

    private SignInAttempt? Over(string counter, long window)
    {
        overInWindow[counter] = window;
        return null;
    }

    /// <summary>Once a window: the store's older counters dropped, and what this process remembered of them.</summary>
    private async Task ForgetOldWindowsAsync(long window)
    {
        long seen = Interlocked.Read(ref windowForgotten);
        if (seen >= window || Interlocked.CompareExchange(ref windowForgotten, window, seen) != seen) return;
        foreach (var (counter, w) in overInWindow)
            if (w < window) overInWindow.TryRemove(counter, out _);
        await counters.ForgetCountsBeforeAsync(window);
    }

    private static string AddressOf(IPAddress? client) =>
        client == null ? "unknown" : (client.IsIPv4MappedToIPv6 ? client.MapToIPv4() : client).ToString();
}

/// <summary>One account request let through by <see cref="SignInLimits"/>; report how it ended once.</summary>
public sealed class SignInAttempt
{
    private readonly SignInLimits limits;

    internal SignInAttempt(SignInLimits limits, long window, string failedCounter, string? accountCounter)
    {
        this.limits = limits;
        Window = window;
        FailedCounter = failedCounter;
        AccountCounter = accountCounter;
    }

    internal long Window { get; }
    internal string FailedCounter { get; }
    internal string? AccountCounter { get; }

    /// <summary>A wrong password, an unknown account, a name already taken.</summary>
    public Task FailedAsync() => limits.FailedAsync(this);

    /// <summary>The sign-in, registration or look-up succeeded.</summary>
    public Task SucceededAsync() => limits.TakeBackAsync(this);

    /// <summary>Nothing was tried (the server was too busy to hash): no failure.</summary>
    public Task NotTriedAsync() => limits.TakeBackAsync(this);
}
