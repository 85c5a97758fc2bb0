using Microsoft.Extensions.Configuration;

namespace QuibQuor.Server;

/// <summary>
/// The server's settings, read from the command line (<c>--store X</c>), environment variables or
/// any other configuration source under the same names.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>
    /// Where the data lives: a PostgreSQL connection string (any text with "=" in it, such as
    /// "Host=db;Database=quibquor;Username=quib;Password=..."), else a SQLite file path. Empty: the
    /// SQLite file quibquor.db in <see cref="DataDir"/>.
    /// </summary>
    public string Store { get; set; } = "";

    /// <summary>The server's data folder, for the default SQLite file.</summary>
    public string DataDir { get; set; } = "data";

    /// <summary>PBKDF2-HMAC-SHA256 rounds for new password hashes; stored hashes keep their own count.</summary>
    public int PasswordIterations { get; set; } = 600_000;

    /// <summary>Password hashes computed at once; more sign-ins wait briefly, then are told to come back.</summary>
    public int HashingSlots { get; set; } = Environment.ProcessorCount;

    /// <summary>Requests on the five account paths allowed per client address per window, successes included.</summary>
    public int SignInLimit { get; set; } = 300;

    /// <summary>Failed account requests (wrong password, unknown account, name taken) per client address per window.</summary>
    public int SignInFailureLimit { get; set; } = 10;

    /// <summary>Failed sign-ins per account per window, from any address.</summary>
    public int AccountFailureLimit { get; set; } = 10;

    /// <summary>The length of the sign-in limits' fixed window.</summary>
    public int SignInWindowSeconds { get; set; } = 60;

    /// <summary>Friends-list lookups by e-mail address allowed per client per sign-in window.</summary>
    public int EmailLookupLimit { get; set; } = 10;

    /// <summary>How long a session token stays valid after the sign-in that issued it.</summary>
    public int SessionDays { get; set; } = 30;

    /// <summary>
    /// Connections open at once; more are accepted and closed at once, counted and logged once a
    /// minute. By default well under the process's open-file limit (at most 10,000).
    /// </summary>
    public int MaxConnections { get; set; } = Hosting.ConnectionLimits.DefaultMaxConnections();

    /// <summary>Connections upgraded to another protocol; the game upgrades none.</summary>
    public int MaxUpgradedConnections { get; set; }

    /// <summary>Sessions (signed-in devices) a player keeps at once; a sign-in past them ends the oldest.</summary>
    public int SessionsPerPlayer { get; set; } = Accounts.SessionTokens.DefaultLivePerPlayer;

    /// <summary>Players in one user list.</summary>
    public int UserListSize { get; set; } = 10;

    /// <summary>
    /// Secret from which the daily codes are derived. Empty: one is made at the first start and
    /// kept in the store, so every server on the same store gives the same codes.
    /// </summary>
    public string DailySecret { get; set; } = "";

    public static ServerSettings From(IConfiguration configuration)
    {
        var settings = new ServerSettings();
        configuration.Bind(settings);
        settings.Validate();
        return settings;
    }

    private void Validate()
    {
        if (PasswordIterations < 1) throw new InvalidOperationException("PasswordIterations must be at least 1");
        if (HashingSlots < 1) throw new InvalidOperationException("HashingSlots must be at least 1");
        if (EmailLookupLimit < 1) throw new InvalidOperationException("EmailLookupLimit must be at least 1");
        if (SignInLimit < 1 || SignInFailureLimit < 1 || AccountFailureLimit < 1 || SignInWindowSeconds < 1)
            throw new InvalidOperationException("SignInLimit, SignInFailureLimit, AccountFailureLimit and SignInWindowSeconds must be at least 1");
        if (SessionsPerPlayer < 1) throw new InvalidOperationException("SessionsPerPlayer must be at least 1");
        if (SessionDays < 1) throw new InvalidOperationException("SessionDays must be at least 1");
        if (MaxConnections < 1 || MaxUpgradedConnections < 0) throw new InvalidOperationException("MaxConnections must be at least 1 and MaxUpgradedConnections at least 0");
        if (UserListSize < 0 || UserListSize > 1000) throw new InvalidOperationException("UserListSize must be between 0 and 1000");
    }
}
