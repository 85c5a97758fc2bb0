using System.Buffers.Binary;
using QuibQuor.Engine;
using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Content.Tests;

/// <summary>
/// Every part a board can show and every accepted word has its entry in its kind's committed sound bank,
/// no bank has an entry the game does not speak, and the Speech folder holds the banks and nothing else.
/// </summary>
public class SpeechClipsTests
{
    private static readonly WordList Lists = new();
    private static readonly SpokenKind[] Kinds = [SpokenKind.Onset, SpokenKind.Rime, SpokenKind.Word];
    private const int SampleRate = 16000;

    private static string AssetRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return Path.Combine(dir.FullName, "src", "QuibQuor", "Assets");
        throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }

    private static Dictionary<string, SoundBankEntry> Index(SpokenKind kind)
    {
        using var reader = File.OpenText(Path.Combine(AssetRoot(), SoundBankIndex.PathOf(SpokenParts.BankOf(kind))));
        return SoundBankIndex.Parse(reader);
    }

    /// <summary>What a tile can show: the lists the board and its replacements draw from, and the fixed parts.</summary>
    public static TheoryData<SpokenKind, string[]> Shown() => new()
    {
        { SpokenKind.Onset, [.. Enumerable.Range(1, 4).SelectMany(Lists.OnsetList), WordList.TitleOnset, GameSceneBuilder.OnsetTile3Text] },
        { SpokenKind.Rime, [.. Enumerable.Range(1, 3).SelectMany(Lists.RimeList), WordList.FirstTitleRime, WordList.SecondTitleRime] },
        { SpokenKind.Word, WordList.AcceptedWords },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Every_part_a_tile_can_show_and_every_accepted_word_has_its_bank_entry(SpokenKind kind, string[] texts)
    {
        var index = Index(kind);
        var missing = texts.Distinct().Where(t => !SpokenParts.Has(kind, t) || !index.ContainsKey(t)).ToList();
        Assert.Empty(missing);
        Assert.All(texts, t => Assert.Equal(SpokenParts.BankOf(kind) + "#" + t, SpokenParts.AssetPath(kind, t)));
    }

    [Theory]
    [InlineData(SpokenKind.Onset, "Speech/onsets.ogg")]
    [InlineData(SpokenKind.Rime, "Speech/rimes.ogg")]
    [InlineData(SpokenKind.Word, "Speech/words.ogg")]
    public void Each_kind_has_its_own_bank_with_no_clip_the_game_does_not_speak_and_every_clip_inside_the_stream(SpokenKind kind, string bank)
    {
        Assert.Equal(bank, SpokenParts.BankOf(kind));
        var index = Index(kind);
        var unspoken = index.Keys.Where(t => !SpokenParts.Has(kind, t)).ToList();
        Assert.Empty(unspoken);
        Assert.Equal(SpokenParts.All(kind).Count, index.Count);
        // Each clip is long enough to be heard (150 ms at least, a stop and its schwa) and ends, with
        // silence after it, before the stream does.
        Assert.Empty(index.Where(e => e.Value.SampleCount < SampleRate * 0.15).Select(e => e.Key));
        var bytes = File.ReadAllBytes(Path.Combine(AssetRoot(), bank));
        Assert.True(bytes.AsSpan().StartsWith("OggS"u8), "the bank is not an Ogg stream");
        long last = index.Values.Max(e => e.FirstSample + e.SampleCount);
        Assert.True(LastGranule(bytes) > last, $"the stream's {LastGranule(bytes)} samples end before its last clip's end at {last}");
    }

    [Fact]
    public void The_speech_folder_holds_the_three_banks_and_their_indexes_and_nothing_else()
    {
        var expected = Kinds.SelectMany(k => new[] { SpokenParts.BankOf(k), SoundBankIndex.PathOf(SpokenParts.BankOf(k)) }).Order(StringComparer.Ordinal);
        var folder = Path.Combine(AssetRoot(), SpokenParts.Folder);
        var found = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(f => SpokenParts.Folder + "/" + Path.GetRelativePath(folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
        Assert.Equal(expected, found);
    }

    /// <summary>The granule position of the stream's last Ogg page: its length in samples.</summary>
    private static long LastGranule(byte[] ogg)
    {
        int page = ogg.AsSpan().LastIndexOf("OggS"u8);
        Assert.True(page >= 0 && page + 14 <= ogg.Length, "no Ogg page");
        return BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(page + 6, 8));
    }
}
