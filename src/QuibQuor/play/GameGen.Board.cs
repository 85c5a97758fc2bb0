using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Play;

// What the board set-up of the word content reads of the game controller.
public sealed partial class GameGen : IBoardOwner
{
    Text? IBoardOwner.GameNumberText => gameNumberText;
}
