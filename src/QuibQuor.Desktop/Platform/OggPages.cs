using System.Buffers.Binary;

namespace QuibQuor.Desktop.Platform;

/// <summary>Reads Ogg page headers without decoding.</summary>
public static class OggPages
{
    /// <summary>
    /// The granule position (samples so far) at the end of the stream's first page of sound, after the
    /// header pages; 0 if the stream has none. Leaves the stream where it was.
    /// </summary>
    public static long FirstSoundPageEnd(Stream stream) => Granules(stream).FirstOrDefault(g => g > 0);

    /// <summary>
    /// The granule position at which the stream's last page begins (the end of the page before it);
    /// 0 if the stream has fewer than two pages of sound. Leaves the stream where it was.
    /// </summary>
    public static long LastPageStart(Stream stream)
    {
        long before = 0, last = 0;
        foreach (long granule in Granules(stream))
            if (granule > 0) (before, last) = (last, granule);
        return before;
    }

    /// <summary>Each page's granule position, from the stream's start; the stream is put back where it was when done.</summary>
    private static IEnumerable<long> Granules(Stream stream)
    {
        long start = stream.Position;
        try
        {
            stream.Position = 0;
            var header = new byte[27];
            var segments = new byte[255];
            while (stream.Read(header) == 27 && header.AsSpan(0, 4).SequenceEqual("OggS"u8))
            {
                yield return BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(6));
                int count = header[26];
                if (stream.Read(segments, 0, count) != count) break;
                int body = 0;
                for (int i = 0; i < count; i++) body += segments[i];
                stream.Seek(body, SeekOrigin.Current);
            }
        }
        finally
        {
            stream.Position = start;
        }
    }
}
