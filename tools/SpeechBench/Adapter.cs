using SpeechGen;

namespace SpeechBench;

/// <summary>Adapts the recogniser's model to a voice (MLLR): not yet.</summary>
internal static class Adapter
{
    public static readonly string[] Programs = [];
    public static Task<string?> AdaptAsync(ISpeechEngine voice, string work, int jobs, CancellationToken ct) => Task.FromResult<string?>(null);
}
