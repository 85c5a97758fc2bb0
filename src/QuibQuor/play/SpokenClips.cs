using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// The clip of every part and word the game speaks (<see cref="SpokenParts"/>), made once for the process
/// when the first game screen is built, so that a tap or a word made finds its clip without making one.
/// A clip is only its bank entry's name; its sound is read when it first plays.
/// </summary>
public static class SpokenClips
{
    private static readonly Dictionary<(SpokenKind, string), AudioClip> clips = Make();

    public static int Count => clips.Count;

    /// <summary>The clip of a part or word; null where the game has none.</summary>
    public static AudioClip? Of(SpokenKind kind, string text) => clips.GetValueOrDefault((kind, text));

    private static Dictionary<(SpokenKind, string), AudioClip> Make()
    {
        var all = new Dictionary<(SpokenKind, string), AudioClip>();
        foreach (var kind in Enum.GetValues<SpokenKind>())
        {
            string bank = SpokenParts.BankOf(kind);
            foreach (var text in SpokenParts.All(kind)) all[(kind, text)] = new AudioClip(bank, text);
        }
        return all;
    }
}
