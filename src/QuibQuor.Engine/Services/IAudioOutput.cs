namespace QuibQuor.Engine.Services;

/// <summary>Plays clips. Where no sound device exists the game stays silent.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
}

/// <summary>Plays nothing and remembers what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    // Room for a long test's sounds up front, so the record itself does not allocate in a measured frame.
    private readonly List<string> played = new(256);
    private readonly List<string> playedAssets = new(256);
    /// <summary>The clips' names (file names without extension, or bank entries), in the order they played.</summary>
    public IReadOnlyList<string> Played => played;
    /// <summary>The clips' paths under the Assets folder ("Speech/rimes.ogg#ay"), in the same order.</summary>
    public IReadOnlyList<string> PlayedAssets => playedAssets;

    public void Play(AudioClip clip, float volume)
    {
        played.Add(clip.Name);
        playedAssets.Add(clip.AssetPath);
    }

    public void Clear()
    {
        played.Clear();
        playedAssets.Clear();
    }
}
