using SQLitePCL;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// A prepared statement of a <see cref="SqliteDatabase"/>: parameters bound by name (<c>$day</c>),
/// stepped row by row, columns read by position. <see cref="Run"/> makes it ready to be bound and run again.
/// </summary>
public sealed class SqliteStatement : IDisposable
{
    private readonly SqliteDatabase database;
    private readonly sqlite3_stmt statement;

    internal SqliteStatement(SqliteDatabase database, sqlite3_stmt statement)
    {
        this.database = database;
        this.statement = statement;
    }

    public SqliteStatement Bind(string name, long value)
    {
        database.Check(raw.sqlite3_bind_int64(statement, Index(name), value));
        return this;
    }

    public SqliteStatement Bind(string name, string value)
    {
        database.Check(raw.sqlite3_bind_text(statement, Index(name), value));
        return this;
    }

    /// <summary>Steps to the next row: true when there is one to read, false when the statement is done.</summary>
    public bool Step()
    {
        int rc = raw.sqlite3_step(statement);
        database.Check(rc);
        return rc == raw.SQLITE_ROW;
    }

    /// <summary>Runs the statement to its end, then resets it for the next values.</summary>
    public void Run()
    {
        while (Step()) { }
        database.Check(raw.sqlite3_reset(statement));
    }

    public string Text(int column) => raw.sqlite3_column_text(statement, column).utf8_to_string();

    public long Integer(int column) => raw.sqlite3_column_int64(statement, column);

    public void Dispose() => statement.Dispose();

    private int Index(string name)
    {
        int index = raw.sqlite3_bind_parameter_index(statement, name);
        return index > 0 ? index : throw new InvalidOperationException($"The statement has no parameter {name}");
    }
}
