using System.Buffers.Binary;

namespace QuibQuor.Desktop.Platform;

/// <summary>Reads Ogg page headers without decoding.</summary>
public static class OggPages
{
    /// <summary>
    /// The granule position (samples so far) at the end of the stream's first page of sound, after the
    /// header pages; 0 if the stream has none. Leaves the stream where it was.
    /// </summary>
    public static long FirstSoundPageEnd(Stream stream)
    {
        long start = stream.Position;
        try
        {
            stream.Position = 0;
            var header = new byte[27];
            var segments = new byte[255];
            while (stream.Read(header) == 27 && header.AsSpan(0, 4).SequenceEqual("OggS"u8))
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(6));
                if (granule > 0) return granule;
                int count = header[26];
                if (stream.Read(segments, 0, count) != count) break;
                int body = 0;
                for (int i = 0; i < count; i++) body += segments[i];
                stream.Seek(body, SeekOrigin.Current);
            }
            return 0;
        }
        finally
        {
            stream.Position = start;
        }
    }
}
