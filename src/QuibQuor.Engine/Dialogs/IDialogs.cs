namespace QuibQuor.Engine.Services;

/// <summary>
/// One- and two-button message boxes. Opening one never blocks: the caller goes on at once, and the
/// chosen button's action runs later on the main thread. A dialog belongs to the scene that opened it.
/// </summary>
public interface IDialogs
{
    void Show(string title, string message, string button, Action? onButton = null);
    void Show(string title, string message, string yesButton, string noButton, Action? onYes, Action? onNo);
    int OpenCount { get; }
}
