namespace QuibQuor.Desktop.Platform;

/// <summary>A failure reported by SQLite: its result code (11 corrupt, 26 not a database...) and its message.</summary>
public sealed class SqliteDatabaseException(int code, string message) : Exception($"SQLite Error {code}: '{message}'.")
{
    public int Code { get; } = code;
}
