namespace QuibQuor.Engine;

/// <summary>The keys the game reacts to; letters and digits arrive as typed text.</summary>
public enum Key
{
    Enter,
    Escape,
    Backspace,
    Tab,
    ShiftTab,
    Left,
    Right,
    Up,
    Down,
    Space,
}
