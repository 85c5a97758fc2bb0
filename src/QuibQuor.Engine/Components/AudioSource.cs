namespace QuibQuor.Engine;

/// <summary>A player of one clip at a time.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>How often this source started a clip, for tests and diagnostics.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip == null || Scene == null) return;
        PlayCount++;
        Scene.Context.Audio.Play(Clip, Volume);
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (Scene == null) return;
        PlayCount++;
        Scene.Context.Audio.Play(clip, Volume);
    }
}
