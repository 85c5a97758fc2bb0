using QuibQuor.Engine;

namespace QuibQuor.Classic;

/// <summary>The help page's pager: eight pictures, 0 to 7, with a left and a right arrow.</summary>
public sealed class HelpPage : Behaviour
{
    public const int LastPage = 7;

    /// <summary>The pictures in order; the one at <see cref="pageNum"/> is shown.</summary>
    public readonly List<Element> pages = new();
    public int pageNum;
    public Element leftArrow = null!, rightArrow = null!;
    public Text pageNumberText = null!;
    private bool started;

    public override void Update()
    {
        if (!Element.ActiveInHierarchy) return;
        if (!started)
        {
            leftArrow.SetActive(false);
            started = true;
        }
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == pageNum);
        pageNumberText.Value = $"{pageNum + 1} / {pages.Count}";
    }

    /// <summary>Back to the first picture, as the page opens again.</summary>
    public void Restart()
    {
        pageNum = 0;
        leftArrow.SetActive(false);
        rightArrow.SetActive(true);
    }

    /// <summary>The next picture; the right arrow goes on the last one, so the number stays within the pictures.</summary>
    public void RightArrow()
    {
        if (pageNum < LastPage) pageNum++;
        rightArrow.SetActive(pageNum != LastPage);
        leftArrow.SetActive(true);
    }

    /// <summary>The previous picture; the left arrow goes on the first one.</summary>
    public void LeftArrow()
    {
        if (pageNum > 0) pageNum--;
        leftArrow.SetActive(pageNum != 0);
        rightArrow.SetActive(true);
    }
}
