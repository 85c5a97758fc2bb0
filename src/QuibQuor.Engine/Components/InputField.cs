using System.Text;

namespace QuibQuor.Engine;

/// <summary>A one-line text entry. A tap focuses it; typed text goes to the focused field.</summary>
public sealed class InputField : Component
{
    private string placeholder = "";
    private bool password;
    private bool interactable = true;
    private bool isFocused;
    private Color4 backgroundColor = Color4.White;
    private Color4 textColor = Color4.Black;
    private Color4 placeholderColor = new(0.5f, 0.5f, 0.5f, 1);
    private float fontSize = 28;
    private float cornerRadius = 8;

    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit)
            {
                // Never keep half of a surrogate pair.
                int keep = char.IsHighSurrogate(v[CharacterLimit - 1]) ? CharacterLimit - 1 : CharacterLimit;
                v = v[..keep];
            }
            if (v == text) return;
            text = v;
            LookChanged();
            ValueChanged?.Invoke(text);
        }
    }

    public string Placeholder { get => placeholder; set => SetLook(ref placeholder, value); }
    /// <summary>Shows a dot for every character.</summary>
    public bool Password { get => password; set => SetLook(ref password, value); }
    public bool Interactable { get => interactable; set => SetLook(ref interactable, value); }
    public bool IsFocused { get => isFocused; internal set => SetLook(ref isFocused, value); }
    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    /// <summary>
    /// 0 shows the whole text; otherwise a longer text shows "…" and its end, this many characters
    /// in all, so the end being typed stays in view, as a field scrolls.
    /// </summary>
    public int ShownTail { get => shownTail; set => SetLook(ref shownTail, value); }
    private int shownTail;
    public Color4 BackgroundColor { get => backgroundColor; set => SetLook(ref backgroundColor, value); }
    public Color4 TextColor { get => textColor; set => SetLook(ref textColor, value); }
    public Color4 PlaceholderColor { get => placeholderColor; set => SetLook(ref placeholderColor, value); }
    public float FontSize { get => fontSize; set => SetLook(ref fontSize, value); }
    public float CornerRadius { get => cornerRadius; set => SetLook(ref cornerRadius, value); }

    public event Action<string>? ValueChanged;
    /// <summary>Enter pressed or focus lost.</summary>
    public event Action<string>? EndEdit;
    /// <summary>Enter pressed in the field (after <see cref="EndEdit"/>).</summary>
    public event Action<string>? Submit;

    /// <summary>Gives the field the keyboard focus at the start of the next frame, if it can take it then.</summary>
    public void ActivateInputField()
    {
        if (Element.Scene is { } scene) scene.PendingFocus = this;
    }

    /// <summary>The text as drawn: for a password, one dot per character (a surrogate pair is one); a long text by its tail.</summary>
    public string DisplayText => Tail(Password ? new string('\u2022', CharacterCount(text)) : text);

    // The last tail made, kept so a frame that draws the same text lays out the same string.
    private string? tailOf, tail;

    private string Tail(string shown)
    {
        if (shownTail <= 0 || CharacterCount(shown) <= shownTail) return shown;
        if (tailOf == shown && tail != null) return tail;
        // Whole characters only: the tail never starts with the second half of a surrogate pair.
        int start = shown.Length;
        for (int n = 0; n < shownTail - 1; n++) start -= start >= 2 && char.IsLowSurrogate(shown[start - 1]) && char.IsHighSurrogate(shown[start - 2]) ? 2 : 1;
        tailOf = shown;
        return tail = "\u2026" + shown[start..];
    }

    public bool CanFocus => Enabled && Interactable && Element.ActiveInHierarchy;

    internal void Type(string typed)
    {
        // Whole characters only: a surrogate pair is added together or not at all.
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (CharacterLimit > 0 && text.Length + rune.Utf16SequenceLength > CharacterLimit) break;
            Text = text + rune.ToString();
        }
    }

    internal void Backspace()
    {
        if (text.Length == 0) return;
        // Remove a whole surrogate pair at once.
        int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        Text = text[..^cut];
    }

    private static int CharacterCount(string s)
    {
        int n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }

    internal void RaiseEndEdit() => EndEdit?.Invoke(text);

    internal void RaiseSubmit() => Submit?.Invoke(text);

    protected override void OnCloned()
    {
        ValueChanged = null;
        EndEdit = null;
        Submit = null;
        IsFocused = false;
    }
}
