namespace QuibQuor.Server.Store;

public static class StoreFactory
{
    public const string DefaultFileName = "quibquor.db";

    /// <summary>A connection string (it has "=") names PostgreSQL; anything else is a SQLite file.</summary>
    public static IGameStore Create(ServerSettings settings) =>
        settings.Store.Contains('=')
            ? new PostgresGameStore(settings.Store)
            : new SqliteGameStore(settings.Store.Length > 0 ? settings.Store : Path.Combine(settings.DataDir, DefaultFileName));

    /// <summary>Where the data is, without any password a connection string holds.</summary>
    public static string Describe(ServerSettings settings) =>
        settings.Store.Contains('=')
            ? "PostgreSQL " + new Npgsql.NpgsqlConnectionStringBuilder(settings.Store) { Password = null }.Host
            : "SQLite " + Path.GetFullPath(settings.Store.Length > 0 ? settings.Store : Path.Combine(settings.DataDir, DefaultFileName));
}
