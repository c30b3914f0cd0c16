namespace CrumbPop.Platform.Tests.Core;

/// <summary>Finding an object by its plain name, which looks the name up instead of walking every scene.</summary>
public class FindByNameTests
{
    [Fact]
    public void Renamed_destroyed_and_reactivated_objects_are_found_by_the_name_they_have_now()
    {
        using var host = CoreTestKit.NewHost();
        var board = new GameObject("Board");
        var piece = new GameObject("Piece", board.transform);

        piece.name = "Piece(Clone)";
        Assert.Null(GameObject.Find("Piece"));
        Assert.Same(piece, GameObject.Find("Piece(Clone)"));

        board.SetActive(false);
        Assert.Null(GameObject.Find("Piece(Clone)"));
        board.SetActive(true);
        Assert.Same(piece, GameObject.Find("Piece(Clone)"));

        // Moved under an inactive parent it is out of reach; destroyed it is gone for good, even renamed.
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        piece.transform.SetParent(hidden.transform);
        Assert.Null(GameObject.Find("Piece(Clone)"));
        piece.transform.SetParent(board.transform);
        GameObject.DestroyImmediate(piece);
        piece.name = "Piece";
        Assert.Null(GameObject.Find("Piece(Clone)"));
        Assert.Null(GameObject.Find("Piece"));
        Assert.Same(board, GameObject.Find("Board"));
    }

    [Fact]
    public void Of_several_active_objects_with_one_name_the_first_in_scene_order_is_found()
    {
        using var host = CoreTestKit.NewHost();
        var first = new GameObject("First");
        var second = new GameObject("Second");
        var late = new GameObject("Slot", second.transform);
        var early = new GameObject("Slot", first.transform);
        var kept = new GameObject("Kept");
        kept.DontDestroyOnLoad();
        var keptSlot = new GameObject("Slot", kept.transform);

        // Roots in order, depth first, the kept objects last; inactive ones never count.
        Assert.Same(early, GameObject.Find("Slot"));
        early.SetActive(false);
        Assert.Same(late, GameObject.Find("Slot"));
        GameObject.DestroyImmediate(second);
        Assert.Same(keptSlot, GameObject.Find("Slot"));
        early.SetActive(true);
        Assert.Same(early, GameObject.Find("Slot"));
    }
}
