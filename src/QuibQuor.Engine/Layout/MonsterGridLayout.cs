using System.Numerics;
using QuibQuor.Engine.Services;

namespace QuibQuor.Engine;

/// <summary>
/// A grid that picks its own shape from the number of cells and <see cref="gridPriority"/>, sizes the
/// cells uniformly (fixed or fitted) or from each cell's <see cref="LayoutElement"/>, and places them
/// by padding, spacing and <see cref="LayoutGroup.childAlignment"/>. Short rows or columns can be
/// aligned on their own (<see cref="magnetizeCells"/>). The whole layout happens in
/// <see cref="CalculateLayoutInputHorizontal"/>; the other three passes do nothing.
/// </summary>
public partial class MonsterGridLayout : LayoutGroup
{
    public const string ShapeTooSmall = "Rows/Columns can't be less than 1";
    public const string PriorityNotImplemented = "Grid priority not implemented";
    public const string AlignmentNotImplemented = "Should not go here honestly";

    /// <summary>Align rows and columns by the child alignment even when they are larger than the space.</summary>
    public bool allowOutOfBounds;
    public GridPriority gridPriority = GridPriority.Rows;
    /// <summary>Set with <see cref="GridPriority.FixedRows"/>; otherwise written by every pass.</summary>
    public int rows = 1;
    /// <summary>Set with <see cref="GridPriority.FixedColumns"/>; otherwise written by every pass.</summary>
    public int columns = 1;
    /// <summary>Size each cell from its own layout element instead of uniformly.</summary>
    public bool customCellSize;
    public FitMode horizontalSizePreference;
    public FitMode verticalSizePreference;
    /// <summary>With custom sizes: step down by the highest cell of each row, not the cell above.</summary>
    public bool rootSpacingFromHighestCellInRow;
    /// <summary>With custom sizes: step right by the widest cell of each column, not the cell to the left.</summary>
    public bool rootSpacingFromWidestCellInColumn;
    /// <summary>The uniform cell size; overwritten on a fitted axis.</summary>
    public Vector2 cellSize = new(100, 100);
    /// <summary>Gap between columns (x) and between rows (y).</summary>
    public Vector2 spacing;
    /// <summary>Align each row (column) by its own cells rather than by the full grid width (height).</summary>
    public bool magnetizeCells;
    public bool fitX;
    public bool fitY;
    /// <summary>The fitted cell size of the last pass.</summary>
    public Vector2 fitCell;
    public Dictionary<int, List<Element>> cellsInRow = new();
    public Dictionary<int, List<Element>> cellsInColumn = new();
    public Dictionary<int, float> highestCellInRows = new();
    public Dictionary<int, float> widestCellInColumns = new();

    private Stack<List<Element>> spareLists = new();
    private List<Vector2> sizesBefore = new();
    private List<Vector2> positions = new();
    private string? failure;
    private string? lastLoggedFailure;

    public float rectWidth => Element.Rect.Width;
    public float rectHeight => Element.Rect.Height;
    public float realWidthAfterPadding => rectWidth - padding.Left - padding.Right;
    public float realHeightAfterPadding => rectHeight - padding.Top - padding.Bottom;

    /// <summary>
    /// The layout pass. A failure ends it with an error line and leaves every cell where and as large
    /// as it was; while the same failure repeats on the following passes it is logged only once.
    /// </summary>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        failure = null;
        Lay();
        if (failure != null && failure != lastLoggedFailure) Log?.Error(failure);
        lastLoggedFailure = failure;
    }

    public override void CalculateLayoutInputVertical() { }
    public override void SetLayoutHorizontal() { }
    public override void SetLayoutVertical() { }

    /// <summary>Ends the current pass: nothing is moved or resized, and the text is logged as an error.</summary>
    protected void AbortPass(string error) => failure ??= error;

    protected bool PassAborted => failure != null;

    private ILog? Log => Scene?.Context.Log;

    private void Lay()
    {
        setupDefaultProperties();
        var shape = calculateRowsAndColumns();
        if (PassAborted) return;
        (rows, columns) = shape;
        if (rows < 1 || columns < 1)
        {
            // With no cells there is nothing to lay out and nothing to report.
            if (Cells.Count > 0) AbortPass(ShapeTooSmall);
            return;
        }

        RememberSizes();
        if (customCellSize) calculateCustomRectTransformsAndAdditionalData();
        else SizeUniformly();
        if (!PassAborted) populateCellsInRowAndColumn();
        if (!PassAborted) FindPositions();
        if (PassAborted)
        {
            RestoreSizes();
            return;
        }
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            var size = cell.Rect.WorldRect.Size;
            SetChildAlongAxis(cell, 0, positions[i].X, size.X);
            SetChildAlongAxis(cell, 1, positions[i].Y, size.Y);
        }
    }

    /// <summary>Custom sizes always magnetize and never fit; uniform sizes have no root spacing.</summary>
    public void setupDefaultProperties()
    {
        if (customCellSize)
        {
            magnetizeCells = true;
            fitX = false;
            fitY = false;
        }
        else
        {
            rootSpacingFromHighestCellInRow = false;
            rootSpacingFromWidestCellInColumn = false;
        }
    }

    private void FindPositions()
    {
        positions.Clear();
        for (int i = 0; i < Cells.Count; i++)
        {
            int r = calculateRowPosition(i), c = calculateColumnPosition(i);
            float x = xPosForCellsByChildAlignment(c, r);
            float y = yPosForCellsByChildAlignment(r, c);
            if (PassAborted) return;
            positions.Add(new Vector2(x, y));
        }
    }

    private void RememberSizes()
    {
        sizesBefore.Clear();
        for (int i = 0; i < Cells.Count; i++) sizesBefore.Add(Cells[i].Rect.SizeDelta);
    }

    private void RestoreSizes()
    {
        for (int i = 0; i < sizesBefore.Count; i++) Cells[i].Rect.SizeDelta = sizesBefore[i];
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        cellsInRow = new();
        cellsInColumn = new();
        highestCellInRows = new();
        widestCellInColumns = new();
        spareLists = new();
        sizesBefore = new();
        positions = new();
    }
}
