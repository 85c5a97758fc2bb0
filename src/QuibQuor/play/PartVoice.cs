using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// Speaks the game screen's word parts and words through the audio source on its own element, so it
/// never takes the theme's sound players: a tapped onset or rime at once, a word made a little later,
/// after the theme's word-made sound. Clips come from <see cref="SpokenParts"/>; a part or word without
/// one is not spoken and logged once. Nothing is spoken while <see cref="SpeakSwitch"/> is off.
/// </summary>
public sealed class PartVoice : Behaviour
{
    /// <summary>
    /// From a word made to its word: after the theme's word-made sound (0.35 s; Night's 0.42 s) and
    /// the part that completed the word, spoken as the sound began.
    /// </summary>
    public const float WordDelaySeconds = 0.6f;

    private readonly HashSet<(SpokenKind, string)> reported = new();
    // Room for the words of a quick run of tries, each waiting for its turn.
    private readonly Queue<AudioClip> words = new(4);
    private AudioSource? source;
    private Action? speakNextWord;

    /// <summary>Takes the source, and makes the word delay's handler now rather than at the first word.</summary>
    public override void Awake()
    {
        source = Element.GetComponent<AudioSource>();
        speakNextWord = SpeakNextWord;
    }

    /// <summary>A tapped tile's part, at once.</summary>
    public void SpeakPart(SpokenKind side, string part)
    {
        if (IsOn && ClipFor(side, part) is { } clip) source!.PlayOneShot(clip);
    }

    /// <summary>
    /// A word just made, spoken after <see cref="WordDelaySeconds"/> on the scene's clock. Its clip is
    /// found now, so the frame that speaks it allocates nothing; the switch is read now and again then.
    /// </summary>
    public void SpeakWordAfterChime(string word)
    {
        if (!IsOn || ClipFor(SpokenKind.Word, word) is not { } clip) return;
        words.Enqueue(clip);
        // Named as Invoke would name it: reading the name off the delegate would allocate.
        Scene!.Scheduler.Schedule(this, speakNextWord ??= SpeakNextWord, nameof(SpeakNextWord), WordDelaySeconds);
    }

    private void SpeakNextWord()
    {
        if (words.TryDequeue(out var clip) && IsOn) source!.PlayOneShot(clip);
    }

    private bool IsOn => source != null && SpeakSwitch.IsOn(Settings);

    /// <summary>The clip of a part or word; null, after one log line, where the game has none.</summary>
    public AudioClip? ClipFor(SpokenKind kind, string text)
    {
        if (SpokenClips.Of(kind, text) is { } clip) return clip;
        if (reported.Add((kind, text))) Log.Error($"No spoken clip for the {kind.ToString().ToLowerInvariant()} \"{text}\"; it is not spoken");
        return null;
    }
}
