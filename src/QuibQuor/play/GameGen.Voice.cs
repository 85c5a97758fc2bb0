using QuibQuor.Content;

namespace QuibQuor.Play;

// The spoken word parts and words (PartVoice): a tapped part at once, a word made after its sound.
public sealed partial class GameGen
{
    /// <summary>Speaks parts and words; a screen built without one speaks nothing.</summary>
    public PartVoice? partVoice;

    /// <summary>The part just picked on this side.</summary>
    private void SpeakPick(BoardSide side) => partVoice?.SpeakPart(side.IsOnset ? SpokenKind.Onset : SpokenKind.Rime, side.Model.Text);

    /// <summary>The word just made, after the word-made sound.</summary>
    private void SpeakWordMade() => partVoice?.SpeakWordAfterChime(tempWord);
}
