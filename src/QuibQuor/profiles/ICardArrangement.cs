using QuibQuor.Engine;

namespace QuibQuor.Profiles;

/// <summary>
/// What the players page asks of its screen's layout: to lay out a number of player cards, and the
/// element that holds them (its columns tell the arrow keys how long a row is).
/// </summary>
public interface ICardArrangement
{
    Element CardArea { get; }

    void ArrangeCards(int count);
}
