/*
 * Starts the main menu as a returning player, once in a landscape and once in a portrait window,
 * taps through settings, and checks by scene name and a visible button that the classic menu
 * loaded.
 */
using QuibQuor.Tests.Menus;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The main menu's settings page leads into the classic menu.</summary>
public class ClassicMenuWayInTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_classic_menu_button_on_the_settings_page_loads_the_classic_menu(int width, int height)
    {
        var host = MenuHost.Start(MenuHost.Returning, width: width, height: height);
        host.Tap("settings_button");
        Assert.True(host.Tap("settings_classic_button"));
        host.Step();
        Assert.Equal("Menu", host.SceneName);
        Assert.True(host.IsShown("one_player_btn"));
    }
}
