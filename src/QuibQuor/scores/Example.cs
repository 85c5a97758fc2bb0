/*
 * Keeps m_datas, a list of rows of boxed cells, as the working copy behind the DataTable. Start
 * builds the columns and rows and hands both to InitTable; from then on the table reports back
 * through HandleTableEvent, which records the selected index and takes over the row order after a
 * sort. The row methods change m_datas first and then pass it to UpdateData, so list and table
 * stay in step. Update only resizes the table, and only while testDynamic is set.
 */
using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Scores;

/// <summary>
/// Fills a data table with the high-score table (rank, player, score) when its scene starts, reports
/// the selected row, and carries the sample-row editing of the table's test page. Indices that name
/// no row are refused with an error line.
/// </summary>
public sealed class Example : Behaviour
{
    public const string SelectRow = "Select Row";

    public DataTable dataTable = null!;
    public bool testDynamic;
    public bool testRichText;
    public Text? text;
    public List<Scores> highscore = new();
    public List<List<object>> m_datas = new();
    public List<ColumnDef> m_columnDefs = new();
    /// <summary>
    /// Index into m_datas of the last selected row, or -1 for none; a sort resets it, because the
    /// same index may then name another row.
    /// </summary>
    public int m_tempSelectIndex = -1;
    public List<Element> scoreItems = new();
    public int numScores;

    public override void Start()
    {
        m_datas = new List<List<object>>();
        m_columnDefs = new List<ColumnDef>
        {
            new() { Name = ScoreTexts.Rank.In(Settings.Get(SettingsKeys.Lang)), Width = "80" },
            new() { Name = ScoreTexts.Player.In(Settings.Get(SettingsKeys.Lang)) },
            new() { Name = ScoreTexts.Score.In(Settings.Get(SettingsKeys.Lang)) },
        };
        GetHighScores();
        if (testRichText)
        {
            // The default cell kinds and the event handler are set before InitTable, so they are
            // in place for whatever cells it creates.
            dataTable.DefaultHeadCellKind = CellKinds.RichButton;
            dataTable.DefaultBodyCellKind = CellKinds.RichText;
        }
        dataTable.MessageHandler.Add(HandleTableEvent);
        dataTable.InitTable(m_datas, m_columnDefs);
    }

    public void GetHighScores()
    {
        highscore = HighScoreManager._instance(Scene!).GetHighScore();
        foreach (var item in scoreItems) item.SetActive(false);
        if (highscore.Count == 0) return;
        foreach (var entry in highscore)
        {
            // The rank comes from the running numScores, not from the loop: from 0, three entries
            // get ranks 1, 2 and 3 and leave numScores at 3.
            m_datas.Add(AddScore(numScores + 1, entry.name, entry.score.ToString(CultureInfo.InvariantCulture)));
            numScores++;
        }
    }

    public override void Update()
    {
        if (!testDynamic) return;
        double t = Time.RealtimeSinceStartup;
        // Width swings between 500 and 700, height between 150 and 250 and row height between 30
        // and 50; the cosine puts the row height a quarter cycle off the other two.
        dataTable.TableWidth = 600 + (int)(100 * Math.Sin(2 * t));
        dataTable.TableHeight = 200 + (int)(50 * Math.Sin(2 * t));
        dataTable.RowHeight = 40 + (int)(10 * Math.Cos(2 * t));
        dataTable.Resize();
    }

    public void HandleTableEvent(int messageType, object[] args)
    {
        switch (messageType)
        {
            case DataTableEvents.RowSelected:
                int index = (int)args[0];
                if (text != null) text.Value = SelectRow + index.ToString(CultureInfo.InvariantCulture);
                m_tempSelectIndex = index;
                break;
            case DataTableEvents.Sorted:
                // The rows keep the table's order, so that a selected index names the same row here.
                m_datas = dataTable.Rows.ToList();
                m_tempSelectIndex = -1;
                break;
            case DataTableEvents.CellCreated:
                if (args[2] is DataTableCell { Text: { } cellText }) cellText.Color = Color4.White;
                break;
        }
    }

    public void AddRow()
    {
        m_datas.Add(GetRandomData(-1));
        dataTable.UpdateData(m_datas);
    }

    public void InsertRow(int index)
    {
        // An index equal to the count is valid here and appends; RemoveRow refuses it.
        if (index < 0 || index > m_datas.Count)
        {
            Log.Error($"Cannot insert a row at {index}: the table has {m_datas.Count} rows");
            return;
        }
        m_datas.Insert(index, GetRandomData(-1));
        dataTable.UpdateData(m_datas);
    }

    public void RemoveRow(int index)
    {
        if (m_datas.Count == 0) return;
        if (index < 0 || index >= m_datas.Count)
        {
            Log.Error($"Cannot remove row {index}: the table has {m_datas.Count} rows");
            return;
        }
        m_datas.RemoveAt(index);
        dataTable.UpdateData(m_datas);
    }

    public void RemoveSelectRow()
    {
        // The index is checked again because removals do not adjust it, so it can lie past the
        // end.
        if (m_datas.Count == 0 || m_tempSelectIndex < 0 || m_tempSelectIndex >= m_datas.Count) return;
        // Scroll position and row count are read before the removal, since ScrollPositionFor needs
        // the old values beside the new count.
        float position = dataTable.ScrollPosition;
        int oldCount = m_datas.Count;
        m_datas.RemoveAt(m_tempSelectIndex);
        dataTable.UpdateData(m_datas);
        dataTable.ScrollPosition = DataTable.ScrollPositionFor(position, oldCount, m_datas.Count, dataTable.RowHeight, dataTable.TableHeight);
    }

    /// <summary>
    /// Cells must follow the order of m_columnDefs: rank, player, score.
    /// </summary>
    public static List<object> AddScore(int i, string name, string score) => new() { i, name, score };

    public static List<object> GetRandomData(int i) => new() { i, "orla", 56 };

    public static List<object> GetRandomData2(int i) => new() { i, "orla", 22 };
}
