/*
 * Feeds text, keys and taps to a headless scene with input fields and checks the text kept, the
 * text shown, the focus and the EndEdit and Submit events. Most tests build the scene with Fields,
 * type through the host and then read the field back. Many cases use emoji, which take two UTF-16
 * units each, so that code counting units instead of characters fails.
 */
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Input;

/// <summary>Typed text and editing keys go to the focused input field.</summary>
public sealed class TextInputTests
{
    /// <summary>
    /// Only "name" gets the set-up, so "email" stays a plain field to compare with. The button
    /// gives a tap somewhere to land outside both fields.
    /// </summary>
    private static HeadlessHost Fields(Action<InputField>? setupName = null) => TestScenes.Start(s =>
    {
        s.AddRoot(TestScenes.Field("name", 100, 100, setupName));
        s.AddRoot(TestScenes.Field("email", 100, 200));
        s.AddRoot(TestScenes.Button("elsewhere", 700, 500, 100, 100, () => { }));
    });

    [Theory]
    [InlineData("Quinn")]
    [InlineData("sélectionner")]
    [InlineData("请选择您的菜单语言")]
    [InlineData("naïve 😀 ok")]
    public void Typed_text_arrives_whole_in_the_focused_field(string typed)
    {
        var host = Fields();

        host.Type("name", typed);

        Assert.Equal(typed, host.Text("name"));
        Assert.Equal("", host.Text("email"));
        Assert.True(host.Element("name").RequireComponent<InputField>().IsFocused);
    }

    [Fact]
    public void Text_typed_after_focus_moves_goes_to_the_new_field_and_nowhere_without_focus()
    {
        var host = Fields();
        var ended = new List<string>();
        host.Element("name").RequireComponent<InputField>().EndEdit += ended.Add;

        host.Type("name", "ab");
        host.Type("email", "cd");
        host.Tap("elsewhere");
        // Sent straight to the input rather than through Type, which would give a field the focus
        // first.
        host.Loop.Input.TextInput("lost");
        host.Step();

        Assert.Equal("ab", host.Text("name"));
        Assert.Equal("cd", host.Text("email"));
        // The handler is on "name" alone, so the end of the edit in "email" adds nothing here.
        Assert.Equal(new[] { "ab" }, ended);
        Assert.Null(host.Loop.Input.Focused);
    }

    /// <summary>
    /// An emoji is a surrogate pair: "a😀" has a Length of 3, and one Backspace must take two units
    /// off to leave "a". Taking one would leave half a pair.
    /// </summary>
    [Theory]
    [InlineData("a😀", "a")]
    [InlineData("😀😀", "😀")]
    [InlineData("sé", "s")]
    [InlineData("语言", "语")]
    [InlineData("x", "")]
    public void Backspace_removes_one_whole_character(string typed, string left)
    {
        var host = Fields();
        host.Type("name", typed);

        host.Press(Key.Backspace);

        Assert.Equal(left, host.Text("name"));
    }

    [Fact]
    public void Backspace_on_an_empty_field_and_control_characters_change_nothing()
    {
        var host = Fields();
        // Typing nothing still goes through the field, so Backspace then meets an empty text.
        host.Type("name", "");
        host.Press(Key.Backspace);
        // The tab, the newline and the backspace character are dropped and the letters around them
        // kept. The last one does not act as the Backspace key either, or "b" would be gone.
        host.Loop.Input.TextInput("a\tb\n\u0008");
        host.Step();

        Assert.Equal("ab", host.Text("name"));
    }

    /// <summary>
    /// Dots count characters, not units: "a😀" has a Length of 3 but shows 2 dots.
    /// </summary>
    [Theory]
    [InlineData("hunter2", 7)]
    [InlineData("мир", 3)]
    [InlineData("a😀", 2)]
    public void A_password_field_shows_one_dot_per_character_and_keeps_the_text(string typed, int dots)
    {
        var host = Fields(f => f.Password = true);
        host.Type("name", typed);

        var field = host.Element("name").RequireComponent<InputField>();
        Assert.Equal(new string('\u2022', dots), field.DisplayText);
        Assert.Equal(typed, field.Text);
    }

    /// <summary>
    /// The limit counts UTF-16 units, but a pair that does not fit whole is left out. With limit 2,
    /// "a" leaves one unit free and the emoji needs two, so only "a" stays; with limit 3 both fit.
    /// </summary>
    [Theory]
    [InlineData(3, "abcdef", "abc")]
    [InlineData(2, "a😀", "a")]
    [InlineData(3, "a😀", "a😀")]
    [InlineData(4, "😀😀😀", "😀😀")]
    public void A_character_limit_never_splits_a_character(int limit, string typed, string kept)
    {
        var host = Fields(f => f.CharacterLimit = limit);
        host.Type("name", typed);

        Assert.Equal(kept, host.Text("name"));
        var field = host.Element("name").RequireComponent<InputField>();
        // Text set from code must keep the limit as well. At limit 3 a plain cut of these four
        // units would end on the first half of the emoji, which the last assertion rules out.
        field.Text = "xy😀";
        Assert.True(field.Text.Length <= limit);
        Assert.False(field.Text.Length > 0 && char.IsHighSurrogate(field.Text[^1]));
    }

    /// <summary>
    /// The tail counts whole characters, and the ellipsis takes one of them. "abcd" just fits in 4,
    /// while "abcdef" becomes the ellipsis and three letters. "ab😀😀" has four characters, so a tail
    /// of 3 shows the ellipsis and both emoji.
    /// </summary>
    [Theory]
    [InlineData(4, "abc", "abc")]
    [InlineData(4, "abcd", "abcd")]
    [InlineData(4, "abcdef", "…def")]
    [InlineData(3, "ab😀😀", "…😀😀")]
    [InlineData(2, "😀😀😀", "…😀")]
    public void A_long_text_shows_its_tail_in_whole_characters_and_keeps_all_of_it(int tail, string typed, string shown)
    {
        var host = Fields(f => f.ShownTail = tail);
        host.Type("name", typed);
        var field = host.Element("name").RequireComponent<InputField>();
        Assert.Equal(shown, field.DisplayText);
        Assert.Equal(typed, field.Text);
        // Two reads give the very same string object, so reading an unchanged text must not build
        // a new one each time.
        Assert.Same(field.DisplayText, field.DisplayText);
    }

    [Fact]
    public void A_field_that_cannot_take_focus_ignores_taps_and_typing()
    {
        var host = Fields(f => f.Interactable = false);
        host.Type("name", "abc");

        Assert.Equal("", host.Text("name"));
        Assert.Null(host.Loop.Input.Focused);
    }

    [Fact]
    public void Enter_ends_the_edit_and_later_keys_reach_the_behaviours()
    {
        var keys = new List<Key>();
        var host = TestScenes.Start(s =>
        {
            s.AddRoot(TestScenes.Field("name", 100, 100));
            TestScenes.AddBehaviour(s, "keys", new KeyProbe(keys));
        });
        var ended = new List<string>();
        host.Element("name").RequireComponent<InputField>().EndEdit += ended.Add;

        host.Type("name", "Quinn");
        host.Press(Key.Backspace);
        host.Press(Key.Enter);
        host.Press(Key.Left);

        // Backspace and Enter went to the focused field and never reached the probe. Left came
        // after Enter had ended the edit, so it did.
        Assert.Equal(new[] { "Quin" }, ended);
        Assert.Equal(new[] { Key.Left }, keys);
    }

    private sealed class KeyProbe(List<Key> keys) : Behaviour
    {
        public override void OnKey(Key key) => keys.Add(key);
    }

    [Fact]
    public void Enter_submits_the_field_and_a_tap_elsewhere_only_ends_the_edit()
    {
        var host = Fields();
        var field = host.Element("name").RequireComponent<InputField>();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.Submit += submitted.Add;
        field.EndEdit += ended.Add;

        host.Type("name", "Ann");
        host.Tap("elsewhere");
        // Coming back to the field keeps its text, so the "e" is added to "Ann" rather than
        // replacing it.
        host.Type("name", "e");
        host.Press(Key.Enter);

        // Enter raises both events, the tap only EndEdit, so "Ann" is missing here.
        Assert.Equal(["Anne"], submitted);
        Assert.Equal(["Ann", "Anne"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_field_that_asks_for_the_focus_gets_it_at_the_next_frame_unless_it_cannot_take_it()
    {
        var host = Fields(f => f.Interactable = false);
        var name = host.Element("name").RequireComponent<InputField>();
        var email = host.Element("email").RequireComponent<InputField>();

        // The request itself is accepted without an error; it simply has no effect when the frame
        // runs.
        name.ActivateInputField();
        host.Step();
        Assert.Null(host.Loop.Input.Focused);

        email.ActivateInputField();
        // The focus has not moved yet: the request waits for the next Step, and code that reads
        // Focused right after asking still sees the old value.
        Assert.Null(host.Loop.Input.Focused);
        host.Step();
        Assert.Same(email, host.Loop.Input.Focused);
        host.Loop.Input.TextInput("x");
        host.Step();
        Assert.Equal("x", email.Text);
    }
}
