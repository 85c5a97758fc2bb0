using System.Globalization;

namespace QuibQuor.Themes;

/// <summary>How a press of the shop's buy button ended.</summary>
public enum PurchaseOutcome { Bought, Free, AlreadyOwned, TooFewJewels, NoCount }

/// <summary>A purchase's result: how it ended and the jewels the shop holds after it.</summary>
public readonly record struct Purchase(PurchaseOutcome Outcome, int Theme, int JewelsLeft)
{
    public bool Bought => Outcome == PurchaseOutcome.Bought;
}

/// <summary>
/// The main menu's theme shop as numbers: themes 1 to 5 cost 5 jewels each, Classic is free and never
/// locked, and the shop buys with the jewel count it shows, which it holds as an int.
/// </summary>
public sealed class ThemeShop
{
    public const int Price = 5;

    /// <summary>The count the shop shows and buys with; null when the stored total was no decimal count.</summary>
    public int? Jewels { get; private set; } = 0;

    /// <summary>The text the shop's counter shows: the stored total as it was stored, or the count after a purchase.</summary>
    public string Shown { get; private set; } = "0";

    /// <summary>Takes the stored total, kept as decimal text; any other text leaves the shop without a count.</summary>
    public void TakeStored(string stored)
    {
        Shown = stored;
        Jewels = int.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    public void Take(int jewels)
    {
        Jewels = jewels;
        Shown = jewels.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A theme is locked while it is not Classic and not bought.</summary>
    public static bool IsLocked(int theme, bool bought) => theme != ThemeCatalogue.ClassicId && !bought;

    /// <summary>The price the page shows.</summary>
    public static string CostText(bool locked) => locked ? Price.ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>Buys theme <paramref name="theme"/> when it is locked and the count covers the price; the count drops by the price.</summary>
    public Purchase Buy(int theme, bool bought)
    {
        if (Jewels is not int count) return new(PurchaseOutcome.NoCount, theme, 0);
        if (theme == ThemeCatalogue.ClassicId) return new(PurchaseOutcome.Free, theme, count);
        if (bought) return new(PurchaseOutcome.AlreadyOwned, theme, count);
        if (count < Price) return new(PurchaseOutcome.TooFewJewels, theme, count);
        Take(count - Price);
        return new(PurchaseOutcome.Bought, theme, count - Price);
    }
}

/// <summary>Paging through the six themes: one step at a time, never past either end.</summary>
public static class ThemePaging
{
    public static int Last => ThemeCatalogue.LastId;

    public static int Next(int page) => page < Last ? page + 1 : page;

    public static int Previous(int page) => page > 0 ? page - 1 : page;

    /// <summary>An arrow is dimmed at its own end.</summary>
    public static (bool previousDimmed, bool nextDimmed) Dimmed(int page) => (page <= 0, page >= Last);
}
