using System.Data.Common;

namespace QuibQuor.Server.Store;

/// <summary>
/// An open connection lent to one store call. Its commands belong to it: the caller neither keeps
/// nor disposes them. Disposing the lease gives the connection back to its pool.
/// </summary>
public abstract class StoreConnection : IAsyncDisposable
{
    public abstract DbConnection Connection { get; }

    /// <summary>A command for <paramref name="sql"/> with these parameters, good until the lease ends.</summary>
    public abstract DbCommand Command(DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters);

    public abstract ValueTask DisposeAsync();

    /// <summary>Gives the command these parameters ("@name"), reusing its own when the names match in order.</summary>
    protected static void SetParameters(DbCommand command, (string Name, object Value)[] parameters)
    {
        var list = command.Parameters;
        bool same = list.Count == parameters.Length;
        for (int i = 0; same && i < parameters.Length; i++)
        {
            string existing = list[i].ParameterName;
            same = existing.Length == parameters[i].Name.Length + 1 && existing[0] == '@' && existing.AsSpan(1).SequenceEqual(parameters[i].Name);
        }
        if (same)
        {
            for (int i = 0; i < parameters.Length; i++) list[i].Value = parameters[i].Value;
            return;
        }
        list.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            parameter.Value = value;
            list.Add(parameter);
        }
    }
}
