using BenchmarkDotNet.Attributes;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scenes;

namespace QuibQuor.Bench.Micro;

/// <summary>The word test of a try, and a whole board set-up as the game screen does it.</summary>
[MemoryDiagnoser]
public class WordContentBenchmarks
{
    private static readonly string[] Tries = { "bay", "quib", "bing", "stack", "zzz", "Bay" };
    private HeadlessHost host = null!;
    private WordList wordList = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Builds the word test's set once, so the benchmark measures look-ups only.
        WordList.IsWord("bay");
        host = new HeadlessHost(GameScenes.Register).Start("Game");
        wordList = host.Scene.FindWithTag("GameGen")!.RequireComponent<WordList>();
        host.Log.Clear();
    }

    [Benchmark(OperationsPerInvoke = 6)]
    public int WordTest()
    {
        int words = 0;
        foreach (var t in Tries)
            if (WordList.IsWord(t)) words++;
        return words;
    }

    /// <summary>The board set-up again on the screen's own word list, its lists emptied as a fresh one's are.</summary>
    [Benchmark]
    public int BoardSetUp()
    {
        wordList.onsetPickedList.Clear();
        wordList.rimePickedList.Clear();
        wordList.fullWordList.Clear();
        wordList.SetUpBoard();
        return wordList.fullWordList.Count;
    }

    /// <summary>Opening the game screen: building its elements, then the set-up before the first frame.</summary>
    [Benchmark]
    public int OpenGameScreen()
    {
        host.Loop.StartScene("Game");
        return host.Scene.Roots.Count;
    }
}
