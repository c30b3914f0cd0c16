namespace CrumbPop.Game.Boards;

/// <summary>Cage over a piece: the piece still matches but cannot move until the cage is broken.</summary>
public partial class Cage : Behaviour
{
    public CAGE_TYPE type;
    public Node? node;
}
