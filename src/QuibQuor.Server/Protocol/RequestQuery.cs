namespace QuibQuor.Server.Protocol;

/// <summary>
/// Reads a request's query values and collects the first thing wrong with them: a key missing or
/// given twice, a value too long, bytes that were not UTF-8 (decoded as U+FFFD) or control characters.
/// </summary>
public sealed class RequestQuery
{
    private readonly IQueryCollection query;

    public RequestQuery(HttpRequest request)
    {
        query = request.Query;
        // The usual decoding keeps a bad byte such as %FF as it was written, so look at the bytes.
        if (!IsUtf8(request.QueryString.Value ?? "")) Problem = "query is not UTF-8 text";
    }

    /// <summary>What was wrong, or null when every value read so far was good.</summary>
    public string? Problem { get; private set; }

    /// <summary>The value of <paramref name="key"/>; "" once a problem is found.</summary>
    public string Required(string key, int maxLength)
    {
        if (Problem != null) return "";
        if (!query.TryGetValue(key, out var values)) return Refuse("missing " + key);
        return Check(key, values, maxLength);
    }

    /// <summary>The value of <paramref name="key"/>, or null when the key is absent.</summary>
    public string? Optional(string key, int maxLength)
    {
        if (Problem != null || !query.TryGetValue(key, out var values)) return null;
        string value = Check(key, values, maxLength);
        return Problem == null ? value : null;
    }

    private string Check(string key, Microsoft.Extensions.Primitives.StringValues values, int maxLength)
    {
        if (values.Count != 1) return Refuse(key + " given more than once");
        string value = values[0] ?? "";
        if (value.Length > maxLength) return Refuse($"{key} longer than {maxLength} characters");
        foreach (char c in value)
        {
            if (c == '\uFFFD') return Refuse(key + " is not UTF-8 text");
            if (char.IsControl(c)) return Refuse(key + " holds control characters");
        }
        return value;
    }

    /// <summary>Whether the percent-decoded query is valid UTF-8.</summary>
    internal static bool IsUtf8(string rawQuery)
    {
        if (!rawQuery.Contains('%')) return true;
        var bytes = new List<byte>(rawQuery.Length);
        for (int i = 0; i < rawQuery.Length; i++)
        {
            char c = rawQuery[i];
            if (c == '%' && i + 2 < rawQuery.Length && Uri.IsHexDigit(rawQuery[i + 1]) && Uri.IsHexDigit(rawQuery[i + 2]))
            {
                bytes.Add(Convert.ToByte(rawQuery.Substring(i + 1, 2), 16));
                i += 2;
            }
            else if (c < 0x80)
            {
                bytes.Add((byte)c);
            }
            else
            {
                return false;
            }
        }
        return System.Text.Unicode.Utf8.IsValid(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes));
    }

    private string Refuse(string why)
    {
        Problem = why;
        return "";
    }
}
