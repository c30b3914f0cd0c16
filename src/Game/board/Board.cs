using CrumbPop.Platform;

namespace CrumbPop.Game;

// Filled in by the board code.
public partial class Board : Behaviour
{
}
