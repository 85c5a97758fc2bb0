namespace QuibQuor.Engine.Services;

/// <summary>Plays clips. Where no sound device exists the game stays silent.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
}

/// <summary>Plays nothing and remembers what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    private readonly List<string> played = new();
    public IReadOnlyList<string> Played => played;
    public void Play(AudioClip clip, float volume) => played.Add(clip.Name);
    public void Clear() => played.Clear();
}
