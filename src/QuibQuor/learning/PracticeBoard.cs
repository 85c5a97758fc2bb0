namespace QuibQuor.Learning;

/// <summary>
/// A dealt board in the shape the board set-up writes: twelve onset texts and values (onset tile 3
/// null, as the screen lays it out), twelve rime texts and values, and the families chosen for the
/// child, the most needed first.
/// </summary>
public sealed record PracticeBoard(
    IReadOnlyList<string?> OnsetTexts,
    IReadOnlyList<string?> OnsetValues,
    IReadOnlyList<string> RimeTexts,
    IReadOnlyList<string> RimeValues,
    IReadOnlyList<string> Families);
