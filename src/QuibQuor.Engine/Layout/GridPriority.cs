namespace QuibQuor.Engine;

/// <summary>How a <see cref="MonsterGridLayout"/> chooses its shape and the order of its cells.</summary>
public enum GridPriority
{
    /// <summary>Rows = ⌈√n⌉, columns = √n rounded; filled row by row.</summary>
    Rows = 0,
    /// <summary>Rows = √n rounded, columns = ⌈√n⌉; filled column by column.</summary>
    Columns = 1,
    /// <summary>The set row count, as many columns as needed; filled column by column.</summary>
    FixedRows = 2,
    /// <summary>The set column count, as many rows as needed; filled row by row.</summary>
    FixedColumns = 3,
}
