using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Tests.GamePlay;

/// <summary>What the host played, told apart: the game's own sounds and the spoken parts and words.</summary>
internal static class GameSounds
{
    /// <summary>The names of the clips played that are not speech: the theme's sounds and the beep.</summary>
    public static string[] Sounds(this HeadlessHost host) =>
        host.Audio.Played.Where((_, i) => !IsSpeech(host.Audio.PlayedAssets[i])).ToArray();

    /// <summary>The spoken clips in order, as "onset st", "rime ay", "word stay".</summary>
    public static string[] Spoken(this HeadlessHost host) =>
        host.Audio.PlayedAssets.Where(IsSpeech).Select(Describe).ToArray();

    private static bool IsSpeech(string asset) => asset.StartsWith(SpokenParts.Folder + "/", StringComparison.Ordinal);

    private static string Describe(string asset)
    {
        foreach (var kind in new[] { SpokenKind.Onset, SpokenKind.Rime, SpokenKind.Word })
        {
            string bank = SpokenParts.BankOf(kind) + "#";
            if (asset.StartsWith(bank, StringComparison.Ordinal)) return kind.ToString().ToLowerInvariant() + " " + asset[bank.Length..];
        }
        return "speech " + asset;
    }
}
