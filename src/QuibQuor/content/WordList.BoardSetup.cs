using System.Globalization;
using QuibQuor.Engine;

namespace QuibQuor.Content;

// The board set-up: runs once when the game screen starts, before its first frame.
public sealed partial class WordList
{
    /// <summary>The onset both title words begin with; onset tile 1 always shows it.</summary>
    public const string TitleOnset = "qu";
    public const string TitleOnsetValue = "2";
    /// <summary>The title onset's value as the board keeps it.</summary>
    public const int TitleOnsetNumber = 2;
    /// <summary>The rest of "quib", always on rime tile 1.</summary>
    public const string FirstTitleRime = "ib";
    /// <summary>The rest of "quor", always on rime tile 2.</summary>
    public const string SecondTitleRime = "or";
    public const string TitleRimeValue = "1";
    public const int TitleRimeNumber = 1;

    public const int TileCount = 12;
    /// <summary>Onset tile 3 keeps the text and value the screen layout gives it.</summary>
    public const int LayoutOnsetTile = 3;
    /// <summary>What the screen layout gives onset tile 3 at the start of a game.</summary>
    public const string LayoutOnsetText = "c";
    public const string LayoutOnsetValue = "1";
    public const int LayoutOnsetNumber = 1;

    /// <summary>Onset mix rows 0 to 8 are drawn; row 9 only comes from a daily code.</summary>
    private const int DrawnOnsetRows = 9;
    /// <summary>Rime mix rows 0 to 98 are drawn; row 99 only comes from a daily code.</summary>
    private const int DrawnRimeRows = 99;

    /// <summary>The board is set up here rather than in Awake so that every behaviour of the screen has had its first phase.</summary>
    public override void Start() => SetUpBoard();

    /// <summary>
    /// Fills the word list and the mix tables, settles the two mix rows (drawn, or read from the daily
    /// code in a daily game), draws the onsets and rimes of the 24 tiles, writes them with their values,
    /// shows the game number and, in a match, stores it as "matchGameNum".
    /// </summary>
    public void SetUpBoard()
    {
        gameGen = Element.GetComponent<IBoardOwner>();
        FillWordList();

        bool daily = new GameMode(Settings).Daily;
        int dailyOnsetRow = 0, dailyRimeRow = 0;
        if (daily) daily = ReadDailyGame(out dailyOnsetRow, out dailyRimeRow);

        FillOnsetMixes();
        int onsetRow = ChooseMixRow(onsetMixes, DrawnOnsetRows, daily ? dailyOnsetRow : null, "onsetMixL ", onsetList1, ref selectedOnsets);

        // The texts are drawn first and written together at the end, so the board is written whole or not at all.
        var onsetTexts = new string?[TileCount];
        var onsetValues = new int[TileCount];
        int onsetValue = OnsetListNumber(selectedOnsets);
        for (int i = 0; i < TileCount; i++)
        {
            if (i == LayoutOnsetTile - 1) continue;
            string onset = Draw(selectedOnsets);
            if (i <= 10)
            {
                while (onsetPickedList.Contains(onset)) onset = Draw(selectedOnsets);
            }
            else if (onsetPickedList.Contains(onset))
            {
                // The ten draws before this one used up list 1: one more draw, kept whatever it is.
                onset = Draw(selectedOnsets);
            }
            onsetPickedList.Add(onset);
            // The onset drawn for tile 1 stays picked but the title onset is shown in its place.
            onsetTexts[i] = i == 0 ? TitleOnset : onset;
            onsetValues[i] = i == 0 ? TitleOnsetNumber : onsetValue;
        }

        FillRimeMixes();
        int rimeRow = ChooseMixRow(rimeMixes, DrawnRimeRows, daily ? dailyRimeRow : null, "rimeMixL ", rimeList1, ref selectedRimes);

        rimePickedList.Add(FirstTitleRime);
        rimePickedList.Add(SecondTitleRime);
        var rimeTexts = new string[TileCount];
        var rimeValues = new int[TileCount];
        int rimeValue = RimeListNumber(selectedRimes);
        for (int c = 0; c < TileCount; c++)
        {
            string rime = Draw(selectedRimes);
            while (rimePickedList.Contains(rime)) rime = Draw(selectedRimes);
            rimePickedList.Add(rime);
            // The rimes drawn for tiles 1 and 2 stay picked; the title rimes are shown there.
            rimeTexts[c] = c switch { 0 => FirstTitleRime, 1 => SecondTitleRime, _ => rime };
            rimeValues[c] = c <= 1 ? TitleRimeNumber : rimeValue;
        }

        WriteTiles(onsetTexts, onsetValues, rimeTexts, rimeValues);
        ShowGameNumber(onsetRow, rimeRow);
    }

    /// <summary>
    /// A random mix row, or the daily code's; every entry of a row picks list 1, so the row number
    /// only names the game.
    /// </summary>
    private int ChooseMixRow(int[][] mixes, int drawnRows, int? dailyRow, string logLabel, string[] list1, ref string[] selected)
    {
        int row = Random.Range(0, drawnRows);
        if (dailyRow is { } code) row = code;
        Log.Info(logLabel + row.ToString(CultureInfo.InvariantCulture));
        foreach (int entry in mixes[row])
        {
            if (entry >= 0) selected = list1;
        }
        return row;
    }

    /// <summary>
    /// The daily part of the set-up, with its log lines. False when the chosen code cannot be read:
    /// it is refused with an error line and the game takes drawn rows like any other game.
    /// </summary>
    private bool ReadDailyGame(out int onsetRow, out int rimeRow)
    {
        Log.Info("daily_game: " + Settings.Get(SettingsKeys.DailyGame));
        Log.Info("daily_game_score: " + Settings.Get(SettingsKeys.DailyGameScoreNum));

        string code = "";
        switch (Settings.Get(SettingsKeys.DailyGameScore))
        {
            case 1:
                code = Settings.Get(SettingsKeys.DailyGameScoreNum);
                Log.Info("daily_game_score: " + code);
                break;
            case 0:
                code = Settings.Get(SettingsKeys.DailyGame);
                Log.Info("daily_game: " + code);
                break;
        }
        Log.Info("dailyGameString: " + code);

        if (!TryReadDailyCode(code, out onsetRow, out rimeRow))
        {
            Log.Error($"dailyGameString: the daily code \"{code}\" does not start with three digits; it is refused and the board is drawn as in a random game");
            return false;
        }

        Log.Info("dailyOnsetStr: " + code[..1]);
        Log.Info("dailyRimeStr: " + code[1..3]);
        Log.Info("dailyGameOnsets: " + onsetRow.ToString(CultureInfo.InvariantCulture));
        Log.Info("dailyGameRimes: " + rimeRow.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>
    /// Reads a daily code: its first character is the onset row, its second and third together the
    /// rime row ("507" gives 5 and 7); anything after the third is ignored. A code shorter than three
    /// characters, or whose first three are not all the digits 0 to 9, is not a daily code.
    /// </summary>
    public static bool TryReadDailyCode(string? code, out int onsetRow, out int rimeRow)
    {
        onsetRow = rimeRow = 0;
        if (code is null || code.Length < 3) return false;
        for (int i = 0; i < 3; i++)
        {
            if (code[i] is < '0' or > '9') return false;
        }
        onsetRow = code[0] - '0';
        rimeRow = (code[1] - '0') * 10 + (code[2] - '0');
        return true;
    }

    private string Draw(string[] list) => list[Random.Range(0, list.Length)];

    /// <summary>
    /// Writes every tile but onset tile 3, after checking that all their text elements exist: to the
    /// game controller beside this component, which keeps and shows them, or else straight to the texts.
    /// </summary>
    private void WriteTiles(string?[] onsetTexts, int[] onsetValues, string[] rimeTexts, int[] rimeValues)
    {
        var onsetTextTargets = new Text?[TileCount];
        var onsetValueTargets = new Text?[TileCount];
        var rimeTextTargets = new Text?[TileCount];
        var rimeValueTargets = new Text?[TileCount];
        var missing = new List<string>();
        for (int n = 1; n <= TileCount; n++)
        {
            if (n != LayoutOnsetTile)
            {
                onsetTextTargets[n - 1] = TextNamed($"onset_{n}_text", missing);
                onsetValueTargets[n - 1] = TextNamed($"onset_{n}_value", missing);
            }
            rimeTextTargets[n - 1] = TextNamed($"rime_{n}_text", missing);
            rimeValueTargets[n - 1] = TextNamed($"rime_{n}_value", missing);
        }
        if (missing.Count > 0)
        {
            Log.Error("Board set-up: the screen has no text element " + string.Join(", ", missing) + "; no tile is written");
            return;
        }

        var board = gameGen;
        for (int i = 0; i < TileCount; i++)
        {
            if (board != null)
            {
                if (onsetTexts[i] is { } onset) board.SetTile(true, i + 1, onset, onsetValues[i]);
                board.SetTile(false, i + 1, rimeTexts[i], rimeValues[i]);
                continue;
            }
            if (onsetTextTargets[i] is { } text) text.Value = onsetTexts[i]!;
            if (onsetValueTargets[i] is { } value) value.Value = onsetValues[i].ToString(CultureInfo.InvariantCulture);
            rimeTextTargets[i]!.Value = rimeTexts[i];
            rimeValueTargets[i]!.Value = rimeValues[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    private Text? TextNamed(string name, List<string> missing)
    {
        var text = Find(name)?.GetComponent<Text>();
        if (text == null) missing.Add(name);
        return text;
    }

    /// <summary>The game number is the two row numbers side by side ("5" and "7" give "57", "0" and "5" give "05").</summary>
    private void ShowGameNumber(int onsetRow, int rimeRow)
    {
        string gameNumber = onsetRow.ToString(CultureInfo.InvariantCulture) + rimeRow.ToString(CultureInfo.InvariantCulture);
        if (gameGen?.GameNumberText is not { } numberText)
        {
            Log.Error("Board set-up: no game controller with a game-number text on this element; game " + gameNumber + " is not shown");
            return;
        }
        numberText.Value = gameNumber;

        // What a match stores is what the screen shows, as a number: the rime row's digits after the onset row's.
        if (new GameMode(Settings).Match)
            Settings.Set(SettingsKeys.MatchGameNum, onsetRow * (rimeRow < 10 ? 10 : 100) + rimeRow);
    }
}
