/*
 * Checks the main menu's decisions as plain values, with no scene: which page lies behind another,
 * which parts a page shows, how difficulty and sign-in change the play buttons, and what a theme
 * costs. Most rules are static functions from inputs to a result and are tested as tables.
 * MainMenuPages and ThemeShop also keep state, so their tests first open a page or take a stored
 * jewel count and then read what follows from it.
 */
using QuibQuor.Menus;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Models;

/// <summary>The main menu's rules without a scene: pages and the back key, the difficulty's look, the theme shop.</summary>
public class MainMenuModelTests
{
    [Theory]
    [InlineData(MainMenuPage.Home, null)]
    [InlineData(MainMenuPage.Settings, MainMenuPage.Home)]
    [InlineData(MainMenuPage.Language, MainMenuPage.Settings)]
    [InlineData(MainMenuPage.Email, MainMenuPage.SignIn)]
    [InlineData(MainMenuPage.SignIn, MainMenuPage.Home)]
    [InlineData(MainMenuPage.Daily, MainMenuPage.Home)]
    [InlineData(MainMenuPage.Offline, MainMenuPage.Home)]
    public void The_back_key_leads_one_page_back_and_nowhere_from_home(MainMenuPage open, MainMenuPage? back)
    {
        var pages = new MainMenuPages();
        pages.Open(open);
        Assert.Equal(open, pages.Current);
        // BackTarget is null on the home page, and the email page leads to the sign-in page, not
        // straight home.
        Assert.Equal(back, pages.BackTarget);
    }

    [Fact]
    public void The_home_page_shows_its_footer_and_logo_and_the_language_page_shows_only_itself()
    {
        Assert.Equal(MainMenuPart.Menu | MainMenuPart.Footer | MainMenuPart.Logo, MainMenuPages.Shows(MainMenuPage.Home));
        Assert.Equal(MainMenuPart.Language, MainMenuPages.Shows(MainMenuPage.Language));
        Assert.Equal(MainMenuPart.HighScores | MainMenuPart.Subtitle, MainMenuPages.Shows(MainMenuPage.Offline));
        // Every page shows something, and only the home page shows the footer.
        foreach (var page in Enum.GetValues<MainMenuPage>())
        {
            // Looping over the enum brings a page added later under both rules by itself.
            Assert.NotEqual(MainMenuPart.None, MainMenuPages.Shows(page));
            Assert.Equal(page == MainMenuPage.Home, MainMenuPages.Shows(page).HasFlag(MainMenuPart.Footer));
        }
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_footer_counts_trophies_only_for_a_signed_in_hard_player(bool hard, bool signedIn, bool trophies) =>
        Assert.Equal(trophies, MainMenuPages.FooterShowsTrophies(hard, signedIn));

    /// <summary>
    /// A language number without labels, such as 7, gives null for both but still settles the
    /// button. That button is shut only in hard mode without a sign-in; as practice it needs none.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, "play", "daily challenge", false)]
    [InlineData(true, 0, true, "play", "daily challenge", true)]
    [InlineData(false, 1, false, "jouer seul", "pratique", true)]
    [InlineData(false, 7, false, null, null, true)]
    public void The_difficulty_sets_the_play_labels_and_whether_the_second_button_waits_for_a_sign_in(
        bool hard, int lang, bool signedIn, string? play, string? second, bool interactable)
    {
        var look = DifficultyLook.For(hard, lang, signedIn);
        Assert.Equal((play, second, interactable), (look.PlayLabel, look.SecondLabel, look.SecondInteractable));
    }

    /// <summary>
    /// The price is 5: 12 leaves 7, exactly 5 leaves 0, and 4 is refused. Text that is no number,
    /// or a negative one, gives NoCount with 0 left.
    /// </summary>
    [Theory]
    // stored jewels, theme, bought already, outcome, jewels after
    [InlineData("12", 1, false, PurchaseOutcome.Bought, 7)]
    [InlineData("5", 4, false, PurchaseOutcome.Bought, 0)]
    [InlineData("4", 1, false, PurchaseOutcome.TooFewJewels, 4)]
    [InlineData("12", 1, true, PurchaseOutcome.AlreadyOwned, 12)]
    [InlineData("12", 0, false, PurchaseOutcome.Free, 12)]
    [InlineData("lots", 1, false, PurchaseOutcome.NoCount, 0)]
    [InlineData("-5", 1, false, PurchaseOutcome.NoCount, 0)]
    public void A_purchase_takes_the_price_only_for_a_locked_theme_the_count_covers(string stored, int theme, bool bought, PurchaseOutcome outcome, int left)
    {
        var shop = new ThemeShop();
        shop.TakeStored(stored);
        Assert.Equal(stored, shop.Shown);
        var purchase = shop.Buy(theme, bought);
        Assert.Equal((outcome, left), (purchase.Outcome, purchase.JewelsLeft));
        // A purchase has to change the number and the text together; a refused one leaves the text
        // as stored, even when it is no number.
        if (purchase.Bought) Assert.Equal((left, left.ToString()), (shop.Jewels!.Value, shop.Shown));
        else Assert.Equal(stored, shop.Shown);
    }

    [Fact]
    public void Two_purchases_from_one_count_spend_it_once_each_and_stop_short_of_the_price()
    {
        var shop = new ThemeShop();
        shop.TakeStored("12");
        Assert.True(shop.Buy(1, bought: false).Bought);
        // From 12 the first purchase leaves 7 and this one 2, so the third falls short of 5 and
        // the count stays at 2.
        Assert.True(shop.Buy(2, bought: false).Bought);
        Assert.Equal(PurchaseOutcome.TooFewJewels, shop.Buy(3, bought: false).Outcome);
        Assert.Equal("2", shop.Shown);
    }

    [Theory]
    [InlineData(0, true, "0")]
    [InlineData(0, false, "0")]
    [InlineData(3, true, "0")]
    [InlineData(3, false, "5")]
    public void Classic_and_bought_themes_are_unlocked_and_free(int theme, bool bought, string cost)
    {
        // The lock decides the price: theme 0 is not locked even when not bought, and CostText
        // gives 5 only for a locked theme.
        bool locked = ThemeShop.IsLocked(theme, bought);
        Assert.Equal(cost, ThemeShop.CostText(locked));
    }

    [Theory]
    [InlineData(0, 1, 0, true, false)]
    [InlineData(4, 5, 3, false, false)]
    [InlineData(5, 5, 4, false, true)]
    public void Paging_steps_one_theme_and_stops_at_either_end(int page, int next, int previous, bool previousDimmed, bool nextDimmed)
    {
        // Pages run from 0 to 5. A step past either end gives the same page back, and that side is
        // dimmed.
        Assert.Equal(next, ThemePaging.Next(page));
        Assert.Equal(previous, ThemePaging.Previous(page));
        Assert.Equal((previousDimmed, nextDimmed), ThemePaging.Dimmed(page));
    }

    [Theory]
    [InlineData("", "enter password")]
    [InlineData("abcd", "short")]
    [InlineData("abcde", null)]
    public void A_new_accounts_password_is_refused_empty_or_short(string password, string? problem)
    {
        string? found = EmailForm.PasswordProblem(password, 0);
        // The word short in the data is only a marker: the expected message is read from
        // AccountTexts in language 0, so rewording it does not break the test.
        if (problem == null) Assert.Null(found);
        else Assert.Equal(problem == "enter password" ? problem : QuibQuor.Online.AccountTexts.PasswordTooShort.In(0), found);
    }
}
