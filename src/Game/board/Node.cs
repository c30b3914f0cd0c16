using CrumbPop.Platform;

namespace CrumbPop.Game;

// Filled in by the board code.
public partial class Node : Behaviour
{
    public Board? board;
    public Cage? cage;
    public int i;
    public int j;
}
