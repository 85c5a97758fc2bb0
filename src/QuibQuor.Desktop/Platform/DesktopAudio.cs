using Microsoft.Xna.Framework.Audio;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// Plays WAV and Ogg Vorbis clips from the Assets folder through the framework's audio; clips load on
/// first use, Ogg Vorbis decoded to PCM (<see cref="OggPcm"/>), a sound bank's entry alone by seeking
/// (<see cref="SoundBank"/>), and their PCM is kept. A clip that cannot be loaded logs one line and stays silent.
/// </summary>
public sealed class DesktopAudio : IAudioOutput
{
    private readonly ILog log;
    private readonly string assetRoot;
    private readonly Dictionary<string, SoundEffect?> clips = new(StringComparer.Ordinal);
    private readonly SoundBanks banks = new();

    private DesktopAudio(ILog log, string assetRoot)
    {
        this.log = log;
        this.assetRoot = assetRoot;
    }

    /// <summary>
    /// The audio made on a worker, so that opening the sound device does not hold up the window's first
    /// frame; a clip played before it is ready waits for it.
    /// </summary>
    public static IAudioOutput CreateAhead(ILog log)
    {
        var making = Task.Run(() => Create(log));
        return new AudioAhead(making);
    }

    private sealed class AudioAhead(Task<IAudioOutput> making) : IAudioOutput
    {
        public void Play(AudioClip clip, float volume) => making.GetAwaiter().GetResult().Play(clip, volume);
    }

    /// <summary>Real sound where a device exists; silence, with one log line, where none does.</summary>
    public static IAudioOutput Create(ILog log)
    {
        try
        {
            using var probe = new SoundEffect(new byte[4410], 22050, AudioChannels.Mono);
            return new DesktopAudio(log, Path.Combine(AppContext.BaseDirectory, "Assets"));
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            log.Info("No sound device; the game plays silently (" + e.GetType().Name + ")");
            return new SilentAudio();
        }
    }

    public void Play(AudioClip clip, float volume)
    {
        var sound = Load(clip);
        if (sound == null) return;
        try
        {
            sound.Play(Math.Clamp(volume, 0, 1), 0, 0);
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException)
        {
            log.Error($"Could not play {clip.Name}: {e.Message}");
        }
    }

    private SoundEffect? Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip.AssetPath, out var s)) return s;
        var path = Path.Combine(assetRoot, clip.BankPath ?? clip.AssetPath);
        try
        {
            if (clip.BankPath != null) s = FromPcm(banks.At(path).Decode(clip.Name));
            else
            {
                using var stream = File.OpenRead(path);
                s = path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? FromPcm(OggPcm.Decode(stream)) : SoundEffect.FromStream(stream);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException or InvalidDataException)
        {
            log.Error($"Could not load the sound {path}{(clip.BankPath != null ? " entry " + clip.Name : "")}: {e.Message}");
            s = null;
        }
        clips[clip.AssetPath] = s;
        return s;
    }

    private static SoundEffect FromPcm(PcmClip pcm) =>
        new SoundEffect(pcm.Data, pcm.SampleRate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);

    private sealed class SilentAudio : IAudioOutput
    {
        public void Play(AudioClip clip, float volume) { }
    }
}
