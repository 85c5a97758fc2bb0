using System.Text;

namespace QuibQuor.Online;

/// <summary>How a request's address is written.</summary>
public static class QueryText
{
    /// <summary>
    /// The value as UTF-8 with every byte outside the unreserved set (A-Z, a-z, 0-9, "-", ".", "_", "~")
    /// written as "%" and two upper-case hexadecimal digits. A lone surrogate is sent as U+FFFD.
    /// </summary>
    public static string Encode(string value)
    {
        var text = new StringBuilder(value.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(value))
        {
            char c = (char)b;
            if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '.' or '_' or '~') text.Append(c);
            else text.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
        }
        return text.ToString();
    }

    /// <summary>Base address, "/", path, "?" and the pairs key=value joined by "&amp;", in the order given.</summary>
    public static string Address(string baseAddress, string path, IReadOnlyList<(string Key, string Value)> query)
    {
        var text = new StringBuilder(baseAddress).Append('/').Append(path).Append('?');
        for (int i = 0; i < query.Count; i++)
        {
            if (i > 0) text.Append('&');
            text.Append(query[i].Key).Append('=').Append(Encode(query[i].Value));
        }
        return text.ToString();
    }

    private const string Hex = "0123456789ABCDEF";
}
