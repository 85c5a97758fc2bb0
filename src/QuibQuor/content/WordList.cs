using QuibQuor.Engine;

namespace QuibQuor.Content;

/// <summary>
/// The word content of the game screen: the onset and rime lists, the accepted words and the mix
/// tables (WordList.Data.cs), and the board set-up that runs when the screen starts
/// (WordList.BoardSetup.cs). It sits on the same element as the game controller; a fresh instance
/// comes with every opening of the game screen, so nothing carries over between games.
/// </summary>
public sealed partial class WordList : Behaviour
{
    /// <summary>The game controller on the same element; taken by the board set-up.</summary>
    public IBoardOwner? gameGen;

    /// <summary>The onset list the board set-up draws from.</summary>
    public string[] selectedOnsets = [];

    /// <summary>The rime list the board set-up draws from.</summary>
    public string[] selectedRimes = [];

    /// <summary>The number of an onset list (1 to 7), which is the value of a tile showing one of its entries; 0 for any other array.</summary>
    public int OnsetListNumber(string[] list) => IndexOf(list, onsetList1, onsetList2, onsetList3, onsetList4, onsetList5, onsetList6, onsetList7);

    /// <summary>The number of a rime list (1 to 7); 0 for any other array.</summary>
    public int RimeListNumber(string[] list) => IndexOf(list, rimeList1, rimeList2, rimeList3, rimeList4, rimeList5, rimeList6, rimeList7);

    private static int IndexOf(string[] list, params string[][] lists)
    {
        for (int i = 0; i < lists.Length; i++)
        {
            if (ReferenceEquals(lists[i], list)) return i + 1;
        }
        return 0;
    }
}
