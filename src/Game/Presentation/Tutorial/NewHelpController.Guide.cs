using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>The guide of a step on the board: highlights, outlines, the dimming layer and the hands.</summary>
public sealed partial class NewHelpController
{
    /// <summary>Seconds between the highlights and their outlines, and between the guide and its hand.</summary>
    public const float GuideDelay = 0.5f;

    /// <summary>Seconds the sliding hand takes from the first piece to the second.</summary>
    public const float HandSlideTime = 0.5f;

    private Routine? _guideRoutine;

    /// <summary>
    /// Lights up the guide's cells (each with an outline unless its highlight is shifted), dims the rest, and
    /// half a second later shows the outlines and the hand.
    /// </summary>
    public void progress_HelpGuide(structDataHelp structLevelStep)
    {
        var board = scriptBoard;
        if (!board.IsAlive())
        {
            return;
        }

        var cells = structLevelStep.arrCellLight;
        for (int k = 0; k < cells.Length; k++)
        {
            var at = CellWorldPosition(board, cells[k]);
            if (prefHelpTile is not null && objGroupHelpTile is not null)
            {
                var tile = GameObject.Instantiate(prefHelpTile, objGroupHelpTile.transform);
                tile.transform.localScale = Vector3.One;
                tile.transform.position = at - new Vector3(0f, structLevelStep.ShiftAt(k), 0f);
                listHelpTile.Add(tile);
            }

            if (structLevelStep.HasOutline(k) && prefHelpTileLine is not null && objGroupHelpTileLine is not null)
            {
                var line = GameObject.Instantiate(prefHelpTileLine, objGroupHelpTileLine.transform);
                line.transform.localScale = Vector3.One;
                line.transform.position = at;
                listHelpTileLine.Add(line);
            }
        }

        if (listHelpTile.Count > 0 || listHelpTileLine.Count > 0)
        {
            BGHelpScale();
            objShadow_BG?.SetActive(true);
            objGroupHelpTile?.SetActive(true);
        }

        StopGuide();
        _guideRoutine = StartCoroutine(GuideLater(board, structLevelStep));
    }

    private IEnumerator GuideLater(Board board, structDataHelp guide)
    {
        yield return new WaitForSeconds(GuideDelay);
        if (listHelpTileLine.Count > 0)
        {
            objGroupHelpTileLine?.SetActive(true);
        }

        var hand = guide.arrPosHand;
        if (hand is { Length: >= 2 } && objHandGuide is not null)
        {
            objHandGuide.transform.position = CellWorldPosition(board, hand[0]);
            MoveTo(objHandGuide, CellWorldPosition(board, hand[1]), HandSlideTime);
        }
        else if (hand is { Length: 1 } && prefObjHandScreen is not null && board)
        {
            DestroyHandScreen();
            var piece = board.GetNode(hand[0] / board.column, hand[0] % board.column)?.item;
            var parent = objGroupHelpTileLine?.transform.parent;
            objHandScreen = GameObject.Instantiate(prefObjHandScreen, parent);
            objHandScreen.transform.localScale = Vector3.One;
            objHandScreen.transform.position = piece.IsAlive() ? piece.transform.position : CellWorldPosition(board, hand[0]);
        }

        _guideRoutine = null;
    }

    /// <summary>
    /// Shows <paramref name="obj"/> and repeats its slide: still at its place until 0.1 s, at
    /// <paramref name="NewPos"/> at <paramref name="duration"/>, visible until 0.3 s later, then hidden until
    /// the period of <paramref name="duration"/> + 2 s starts again. A slide already running is replaced.
    /// </summary>
    public void MoveTo(GameObject obj, Vector3 NewPos, float duration)
    {
        obj.SetActive(true);
        var motion = obj.GetComponent<HelpHandMotion>() ?? obj.AddComponent<HelpHandMotion>();
        motion.Begin(obj.transform.position, NewPos, duration);
    }

    /// <summary>Clears the guide: highlights and outlines go, and the dimming layer, the groups and the hands hide.</summary>
    public void reset_ValueGuide()
    {
        StopGuide();
        foreach (var tile in listHelpTile)
        {
            GameObject.Destroy(tile);
        }

        foreach (var line in listHelpTileLine)
        {
            GameObject.Destroy(line);
        }

        listHelpTile.Clear();
        listHelpTileLine.Clear();
        HideGuideObjects();
    }

    /// <summary>A swap started while a hand showed: the guide and the help picture hide.</summary>
    public void HideWhenSwap()
    {
        StopGuide();
        HideGuideObjects();
        current?.SetActive(false);
    }

    /// <summary>
    /// Sizes the dimming layer to the main camera's view: width 2 x size x screen width / height and height
    /// 2 x size, over the picture's own size.
    /// </summary>
    public void BGHelpScale()
    {
        var cam = Camera.main;
        if (objShadow_BG is null || cam is null || objShadow_BG.GetComponent<SpriteRenderer>() is not { } sr)
        {
            return;
        }

        var picture = SpriteSizes.WorldSize(sr.sprite);
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 9f / 16f;
        float size = cam.orthographicSize;
        objShadow_BG.transform.localScale = new Vector3(2f * size * aspect / picture.X, 2f * size / picture.Y, 1f);
        var c = cam.transform.position;
        objShadow_BG.transform.position = new Vector3(c.X, c.Y, objShadow_BG.transform.position.Z);
    }

    private void HideGuideObjects()
    {
        objShadow_BG?.SetActive(false);
        objGroupHelpTile?.SetActive(false);
        objGroupHelpTileLine?.SetActive(false);
        objHandGuide?.SetActive(false);
        objUIHandGuide?.SetActive(false);
        UIBooster?.SetActive(false);
        DestroyHandScreen();
    }

    private void StopGuide()
    {
        if (_guideRoutine is not null)
        {
            StopCoroutine(_guideRoutine);
            _guideRoutine = null;
        }
    }

    private void DestroyHandScreen()
    {
        if (objHandScreen.IsAlive())
        {
            GameObject.Destroy(objHandScreen);
        }

        objHandScreen = null;
    }

    /// <summary>World position of cell <paramref name="cell"/> of <paramref name="board"/>.</summary>
    public static Vector3 CellWorldPosition(Board board, int cell) =>
        board.column > 0 ? board.transform.TransformPoint(board.NodeLocalPosition(cell)) : Vector3.Zero;
}
