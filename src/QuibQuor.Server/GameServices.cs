/*
 * Builds the password hasher, session tokens and daily codes once, over one store, so handlers
 * sharing an instance work on the same data.
 */
using QuibQuor.Server.Accounts;
using QuibQuor.Server.Daily;
using QuibQuor.Server.Store;

namespace QuibQuor.Server;

/// <summary>What the request handlers share; nothing in it holds a player's state.</summary>
public sealed class GameServices
{
    public GameServices(ServerSettings settings, IGameStore store, TimeProvider clock)
    {
        Settings = settings;
        Store = store;
        Clock = clock;
        // Numbers are passed by value: changing Settings later does not reach this hasher.
        Passwords = new PasswordHasher(settings.PasswordIterations, settings.HashingSlots);
        Sessions = new SessionTokens(store, TimeSpan.FromDays(settings.SessionDays), clock, settings.SessionsPerPlayer);
        DailyCodes = new DailyCodes(store, settings.DailySecret);
    }

    public ServerSettings Settings { get; }
    public IGameStore Store { get; }
    public TimeProvider Clock { get; }
    public PasswordHasher Passwords { get; }
    public SessionTokens Sessions { get; }
    public DailyCodes DailyCodes { get; }

    /// <summary>
    /// Read from the clock on each call, in UTC: 23:30 at UTC-5 is already the next day. Read it
    /// once where one date must hold throughout.
    /// </summary>
    public DateOnly Today => DateOnly.FromDateTime(Clock.GetUtcNow().UtcDateTime);
}
