using CrumbPop.Platform;

namespace CrumbPop.Game;

// Filled in by the board code.
public partial class Cage : Behaviour
{
    public CAGE_TYPE type;
    public Node? node;
}
