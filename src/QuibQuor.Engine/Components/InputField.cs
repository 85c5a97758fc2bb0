using System.Text;

namespace QuibQuor.Engine;

/// <summary>A one-line text entry. A tap focuses it; typed text goes to the focused field.</summary>
public sealed class InputField : Component
{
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
            ValueChanged?.Invoke(text);
        }
    }

    public string Placeholder { get; set; } = "";
    /// <summary>Shows a dot for every character.</summary>
    public bool Password { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; internal set; }
    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public Color4 BackgroundColor { get; set; } = Color4.White;
    public Color4 TextColor { get; set; } = Color4.Black;
    public Color4 PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1);
    public float FontSize { get; set; } = 28;
    public float CornerRadius { get; set; } = 8;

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

    /// <summary>The text as drawn: for a password, one dot per character (a surrogate pair is one).</summary>
    public string DisplayText => Password ? new string('\u2022', CharacterCount(text)) : text;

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
