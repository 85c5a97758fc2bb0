/*
 * Walks from the main menu through the settings to the players page and back, in landscape and
 * portrait, with a store that starts with one nameless child.
 */
using QuibQuor.Content;
using QuibQuor.Platform;
using QuibQuor.Tests.Menus;
using Xunit;

namespace QuibQuor.Tests.Profiles;

/// <summary>With one child, the settings page's players button is the way to the page where a second is added.</summary>
public class PlayersWayInTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_players_button_opens_the_page_where_a_second_child_is_added_and_back_returns(int width, int height)
    {
        var profiles = new MemoryProfiles();
        var host = MenuHost.Start(MenuHost.Returning, width: width, height: height);
        // The menu is already running here; the profiles have to be in place before the settings
        // page and its players button are opened.
        host.Context.Extras.Add<IProfiles>(profiles);
        host.Tap("settings_button");
        Assert.True(host.Tap("settings_players_button"));
        host.Step(2);
        Assert.Equal(SceneNames.Players, host.SceneName);

        Assert.True(host.Tap("players_add_button"));
        host.Type("players_name_field", "Ben");
        Assert.True(host.Tap("players_ok_button"));
        Assert.Equal(["", "Ben"], profiles.Players.Select(p => p.Name));
        // Adding a child does not switch to it: the first one is still playing.
        Assert.Equal("1", profiles.Current);

        Assert.True(host.IsShown("players_back_button"), "a child is playing: the page goes back to the menu");
        Assert.True(host.Tap("players_back_button"));
        host.Step(2);
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
    }
}
