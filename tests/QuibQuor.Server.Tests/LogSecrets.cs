using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using QuibQuor.Server.Store;

namespace QuibQuor.Server.Tests;

/// <summary>
/// The secrets a test server was sent or gave out: passwords and session tokens, and the accounts
/// whose stored hashes are looked up before the server stops. Every line the server logged is then
/// searched for all of them.
/// </summary>
public sealed class LogSecrets
{
    // Shorter values are refused as passwords and would match ordinary words in the log.
    private const int ShortestSecret = 5;
    private static readonly string[] QueryKeys = ["password=", "token="];

    private readonly ConcurrentDictionary<string, byte> secrets = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string Name, AccountKind Kind), byte> accounts = new();

    /// <summary>Notes the password, token and account name of a request as the server will decode it.</summary>
    public void NoteRequest(string pathAndQuery)
    {
        int at = pathAndQuery.IndexOf('?');
        if (at < 0) return;
        foreach (string pair in pathAndQuery[(at + 1)..].Split('&'))
        {
            int eq = pair.IndexOf('=');
            if (eq < 0) continue;
            string key = pair[..eq], value = Uri.UnescapeDataString(pair[(eq + 1)..]);
            switch (key)
            {
                case "password": case "token": Note(value); break;
                case "username": accounts.TryAdd((value, AccountKind.UserName), 0); break;
                case "email": accounts.TryAdd((value, AccountKind.Email), 0); break;
            }
        }
    }

    /// <summary>A token given out, and its SHA-256 as the store keeps it.</summary>
    public void NoteToken(string? token)
    {
        if (token == null) return;
        Note(token);
        Note(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token))));
    }

    /// <summary>Looks up the stored hash of every account a request named, in hex and base64.</summary>
    public async Task NoteStoredHashesAsync(IGameStore store)
    {
        foreach (var (name, kind) in accounts.Keys)
        {
            StoredPassword? stored;
            try
            {
                stored = await store.FindPasswordAsync(name, kind);
            }
            catch (Exception)
            {
                continue; // a store a test has taken away
            }
            if (stored == null) continue;
            Note(Convert.ToHexString(stored.Hash));
            Note(Convert.ToBase64String(stored.Hash));
        }
    }

    /// <summary>The first line that holds a secret or a query key, with what it holds; null when clean.</summary>
    public string? FirstLeak(IEnumerable<string> lines)
    {
        var all = secrets.Keys.Concat(QueryKeys).ToList();
        foreach (string line in lines)
            foreach (string secret in all)
                if (line.Contains(secret, StringComparison.OrdinalIgnoreCase))
                    return $"'{secret}' in: {line}";
        return null;
    }

    private void Note(string value)
    {
        if (value.Length >= ShortestSecret) secrets.TryAdd(value, 0);
    }
}
