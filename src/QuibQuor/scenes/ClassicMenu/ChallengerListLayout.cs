using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>The ten challenger slots: two columns of five in landscape, one column of ten in portrait.</summary>
public sealed class ChallengerListLayout : OrientationLayout
{
    public readonly List<Element> slots = new();

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        int columns = portrait ? 1 : 2, rows = (slots.Count + columns - 1) / columns;
        const float gap = 6;
        for (int i = 0; i < slots.Count; i++)
        {
            int col = i / rows, row = i % rows;
            slots[i].Rect.Stretch(new Vector2((float)col / columns, (float)row / rows), new Vector2((float)(col + 1) / columns, (float)(row + 1) / rows), gap, gap, gap, gap);
        }
    }
}
