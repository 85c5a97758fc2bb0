/*
 * Lets tests walk the numbered lists in a loop, as in Enumerable.Range(1,
 * 7).SelectMany(w.OnsetList). Numbers start at 1, and anything outside 1 to 7 throws. The
 * WordList's own arrays are handed back with no copy made here, so callers should only read them.
 */
namespace QuibQuor.Content.Tests;

/// <summary>Numbered access to the tile lists, as the game reads them by list number.</summary>
internal static class WordListAccess
{
    public static string[] OnsetList(this WordList w, int number) => number switch
    {
        1 => w.onsetList1,
        2 => w.onsetList2,
        3 => w.onsetList3,
        4 => w.onsetList4,
        5 => w.onsetList5,
        6 => w.onsetList6,
        7 => w.onsetList7,
        _ => throw new ArgumentOutOfRangeException(nameof(number)),
    };

    public static string[] RimeList(this WordList w, int number) => number switch
    {
        1 => w.rimeList1,
        2 => w.rimeList2,
        3 => w.rimeList3,
        4 => w.rimeList4,
        5 => w.rimeList5,
        6 => w.rimeList6,
        7 => w.rimeList7,
        _ => throw new ArgumentOutOfRangeException(nameof(number)),
    };
}
