using QuibQuor.Platform;

namespace QuibQuor.GrownUps;

/// <summary>Which child the grown-up's page shows: previous and next go round the list; a list that changed keeps the child if still there.</summary>
public sealed class ChildChoice
{
    private IReadOnlyList<PlayerCard> children = [];

    public int Index { get; private set; }

    public IReadOnlyList<PlayerCard> Children => children;

    public PlayerCard? Current => children.Count == 0 ? null : children[Index];

    /// <summary>Takes the list, on the child of this profile when it is in it, else on the first.</summary>
    public void Show(IReadOnlyList<PlayerCard> list, string? childId)
    {
        children = list;
        int at = -1;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id == childId) at = i;
        Index = Math.Max(at, 0);
    }

    public void Next() => Move(1);

    public void Previous() => Move(-1);

    private void Move(int step)
    {
        if (children.Count == 0) return;
        Index = ((Index + step) % children.Count + children.Count) % children.Count;
    }
}
