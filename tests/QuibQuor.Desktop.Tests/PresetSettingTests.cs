using QuibQuor.Engine;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary><c>--set</c> writes each key the game knows with that key's own type.</summary>
public class PresetSettingTests
{
    [Theory]
    // argument, text flag, stored as text, what a read of the right type gives
    [InlineData("jewels=20", false, true, "20")]
    [InlineData("trophies=3", false, true, "3")]
    [InlineData("temp_score=845", false, true, "845")]
    [InlineData("theme_2=true", false, true, "true")]
    [InlineData("HighScore1name=007", false, true, "007")]
    [InlineData("HighScore1score=845", false, false, "845")]
    [InlineData("cur_theme=4", false, false, "4")]
    [InlineData("daily_game_mode=1", false, false, "1")]
    [InlineData("username=Quinn", false, true, "Quinn")]
    // Keys the game does not know keep the old rule: an int when it reads as one.
    [InlineData("my_key=12", false, false, "12")]
    [InlineData("my_key=twelve", false, true, "twelve")]
    // --set-text stores a string whatever the key.
    [InlineData("daily_game=537", true, true, "537")]
    public void Each_key_is_written_with_its_own_type(string argument, bool asText, bool text, string value)
    {
        Assert.True(PresetSetting.TryParse(argument, out var preset, asText));
        var store = new MemorySettingsStore();
        preset.ApplyTo(store);
        if (text) Assert.Equal(value, store.GetString(preset.Key));
        else Assert.Equal(int.Parse(value), store.GetInt(preset.Key));
        Assert.Equal(text, store.GetString(preset.Key) == value);
    }

    [Theory]
    [InlineData("cur_theme=night")]
    [InlineData("proMode=yes")]
    [InlineData("HighScore3score=lots")]
    public void An_int_key_refuses_a_value_that_is_no_whole_number(string argument)
    {
        Assert.False(PresetSetting.TryParse(argument, out _, out var problem));
        Assert.Contains("holds a whole number", problem);
    }
}
