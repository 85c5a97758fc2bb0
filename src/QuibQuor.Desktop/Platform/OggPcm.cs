using NVorbis;

namespace QuibQuor.Desktop.Platform;

/// <summary>Decoded sound: 16-bit signed little-endian samples, interleaved by channel.</summary>
public sealed record PcmClip(byte[] Data, int SampleRate, int Channels)
{
    public int SampleCount => Data.Length / 2 / Channels;
}

/// <summary>Decodes an Ogg Vorbis stream to PCM with NVorbis, for a sound effect built from samples.</summary>
public static class OggPcm
{
    /// <summary>The whole stream, decoded; a stream that is not mono or stereo Vorbis throws <see cref="InvalidDataException"/>.</summary>
    public static PcmClip Decode(Stream stream)
    {
        using var reader = Open(stream);
        var pcm = Read(reader, long.MaxValue);
        if (pcm.Length == 0) throw new InvalidDataException("the stream holds no sound");
        return new PcmClip(pcm, reader.SampleRate, reader.Channels);
    }

    /// <summary>A reader of a mono or stereo Vorbis stream, which it leaves open; anything else throws <see cref="InvalidDataException"/>.</summary>
    public static VorbisReader Open(Stream stream)
    {
        VorbisReader reader;
        try
        {
            reader = new VorbisReader(stream, closeOnDispose: false);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException("not an Ogg Vorbis stream: " + e.Message, e);
        }
        if (reader.Channels is not (1 or 2))
        {
            reader.Dispose();
            throw new InvalidDataException($"{reader.Channels} channels; a clip is mono or stereo");
        }
        return reader;
    }

    /// <summary>Up to <paramref name="samples"/> samples per channel from the reader's position, as 16-bit PCM.</summary>
    public static byte[] Read(VorbisReader reader, long samples) =>
        Read((buffer, count) => reader.ReadSamples(buffer, 0, count), reader.Channels, samples);

    /// <summary>Up to <paramref name="samples"/> samples per channel from a source of interleaved floats (filling up to a count, giving how many), as 16-bit PCM.</summary>
    public static byte[] Read(Func<float[], int, int> next, int channels, long samples)
    {
        var pcm = new MemoryStream();
        var buffer = new float[4096 * channels];
        var bytes = new byte[buffer.Length * 2];
        long left = samples * channels;
        int read;
        while (left > 0 && (read = next(buffer, (int)Math.Min(buffer.Length, left))) > 0)
        {
            for (int i = 0; i < read; i++)
            {
                short s = (short)Math.Clamp(MathF.Round(buffer[i] * short.MaxValue), short.MinValue, short.MaxValue);
                bytes[2 * i] = (byte)s;
                bytes[2 * i + 1] = (byte)(s >> 8);
            }
            pcm.Write(bytes, 0, read * 2);
            left -= read;
        }
        return pcm.ToArray();
    }
}
