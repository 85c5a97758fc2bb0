namespace QuibQuor.Classic;

/// <summary>The help pager's page number, 0 to 7, and which of its arrows show.</summary>
public sealed class HelpPager
{
    public const int LastPage = 7;

    public int Page { get; set; }
    public bool LeftShown { get; private set; }
    public bool RightShown { get; private set; } = true;

    /// <summary>Back to the first picture: only the right arrow.</summary>
    public void Restart()
    {
        Page = 0;
        LeftShown = false;
        RightShown = true;
    }

    /// <summary>The pager's first showing hides the left arrow.</summary>
    public void Opened() => LeftShown = false;

    /// <summary>The next picture; the right arrow goes on the last one, so the number stays within the pictures.</summary>
    public void Right()
    {
        if (Page < LastPage) Page++;
        RightShown = Page != LastPage;
        LeftShown = true;
    }

    /// <summary>The previous picture; the left arrow goes on the first one.</summary>
    public void Left()
    {
        if (Page > 0) Page--;
        LeftShown = Page != 0;
        RightShown = true;
    }
}
