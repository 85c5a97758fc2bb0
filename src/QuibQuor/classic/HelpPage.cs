using QuibQuor.Engine;

namespace QuibQuor.Classic;

/// <summary>The help page's pager: eight pictures, 0 to 7, with a left and a right arrow.</summary>
public sealed class HelpPage : Behaviour
{
    public const int LastPage = HelpPager.LastPage;

    /// <summary>The page number and the arrows' state.</summary>
    public HelpPager Pager { get; } = new();

    /// <summary>The pictures in order; the one at <see cref="pageNum"/> is shown.</summary>
    public readonly List<Element> pages = new();
    public int pageNum { get => Pager.Page; set => Pager.Page = value; }
    public Element leftArrow = null!, rightArrow = null!;
    public Text pageNumberText = null!;
    private bool started;

    public override void Update()
    {
        if (!Element.ActiveInHierarchy) return;
        if (!started)
        {
            Pager.Opened();
            leftArrow.SetActive(Pager.LeftShown);
            started = true;
        }
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == pageNum);
        pageNumberText.Value = $"{pageNum + 1} / {pages.Count}";
    }

    /// <summary>Back to the first picture, as the page opens again.</summary>
    public void Restart()
    {
        Pager.Restart();
        ShowArrows();
    }

    /// <summary>The next picture; the right arrow goes on the last one, so the number stays within the pictures.</summary>
    public void RightArrow()
    {
        Pager.Right();
        ShowArrows();
    }

    /// <summary>The previous picture; the left arrow goes on the first one.</summary>
    public void LeftArrow()
    {
        Pager.Left();
        ShowArrows();
    }

    private void ShowArrows()
    {
        leftArrow.SetActive(Pager.LeftShown);
        rightArrow.SetActive(Pager.RightShown);
    }
}
