namespace QuibQuor.Server.Store;

/// <summary>The tables, written once for both databases; only the byte-string type differs.</summary>
public static class Schema
{
    public static IReadOnlyList<string> Migrations(string bytesType) =>
    [
        $"""
        CREATE TABLE accounts (
            name TEXT PRIMARY KEY,
            kind TEXT NOT NULL,
            salt {bytesType} NOT NULL,
            hash {bytesType} NOT NULL,
            iterations INTEGER NOT NULL,
            gender TEXT NOT NULL DEFAULT '',
            friends TEXT NOT NULL DEFAULT '',
            experience INTEGER NOT NULL DEFAULT 0,
            last_sign_in TEXT NOT NULL DEFAULT '');
        CREATE INDEX accounts_by_standing ON accounts (kind, experience DESC, name);
        CREATE TABLE sessions (
            token_hash {bytesType} PRIMARY KEY,
            name TEXT NOT NULL,
            expires_unix BIGINT NOT NULL);
        CREATE INDEX sessions_by_name ON sessions (name);
        CREATE TABLE secrets (
            name TEXT PRIMARY KEY,
            value {bytesType} NOT NULL);
        """,
        // What each user name looks like (Accounts.NameKey), so a look-alike of a name is refused.
        """
        CREATE TABLE name_keys (
            name_key TEXT PRIMARY KEY,
            name TEXT NOT NULL);
        """,
        // Sign-in attempts per client address and per account, shared by every server process.
        """
        CREATE TABLE sign_in_counts (
            counter TEXT PRIMARY KEY,
            window_start BIGINT NOT NULL,
            hits INTEGER NOT NULL);
        """,
    ];
}
