using Microsoft.Xna.Framework.Audio;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Platform;

/// <summary>Plays WAV clips from the Assets folder through the framework's audio; clips load on first use.</summary>
public sealed class DesktopAudio : IAudioOutput
{
    private readonly ILog log;
    private readonly string assetRoot;
    private readonly Dictionary<string, SoundEffect?> clips = new(StringComparer.Ordinal);

    private DesktopAudio(ILog log, string assetRoot)
    {
        this.log = log;
        this.assetRoot = assetRoot;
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
        var path = Path.Combine(assetRoot, clip.AssetPath);
        try
        {
            using var stream = File.OpenRead(path);
            s = SoundEffect.FromStream(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            log.Error($"Could not load the sound {path}: {e.Message}");
            s = null;
        }
        clips[clip.AssetPath] = s;
        return s;
    }

    private sealed class SilentAudio : IAudioOutput
    {
        public void Play(AudioClip clip, float volume) { }
    }
}
