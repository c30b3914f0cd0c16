namespace CrumbPop.Game.Boards;

/// <summary>Waffle layer under a piece; it loses one layer each time a cookie vanishes on it.</summary>
public partial class Waffle : Behaviour
{
    public WAFFLE_TYPE type;
    public Node? node;
}
