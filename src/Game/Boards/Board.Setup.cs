using System.Collections;

namespace CrumbPop.Game.Boards;

/// <summary>Scene start: the grid and its layers, the starting pieces, and removing ready-made runs.</summary>
public partial class Board
{
    /// <summary>Rounds of recolouring the set-up tries before it gives up on a board it cannot clear.</summary>
    public const int MaxNoMatchRounds = 200;

    protected override void Awake()
    {
        if (LevelLoader.instance is { } loader && loader.level == 0)
        {
            // The play scene was opened directly: play the test level.
            loader.LoadLevel(true);
        }
    }

    protected override void Start()
    {
        var loader = LevelLoader.instance;
        state = GAME_STATE.PREPARING_LEVEL;
        checkHintCall = 0;
        if (loader is null)
        {
            Log.Error("The board has no level to play: no level loader in the scene.");
            return;
        }

        LevelName = loader.level;
        moveLeft = loader.moves;
        target1Left = loader.target1Amount;
        target2Left = loader.target2Amount;
        target3Left = loader.target3Amount;
        target4Left = loader.target4Amount;
        m_iCurBestScore = StoredBestScore(LevelName);
        GenerateBoard();
        BoosterEffects.BeginBooster();
        GenerateNoMatches();
        StartCoroutine(TargetPopupAfterDelay());
        m_canvas = GameObject.Find("CanvasUITop");
        ReportScreenView();
    }

    private IEnumerator TargetPopupAfterDelay()
    {
        yield return new WaitForSeconds(5f);
        TargetPopup();
    }

    public void GenerateBoard()
    {
        var loader = LevelLoader.instance;
        column = Math.Max(0, loader?.column ?? 0);
        row = Math.Max(0, loader?.row ?? 0);
        firstNodePosition = default;
        objTapToSkip?.SetActive(false);
        BoardLayers.GenerateNodes();
        objHelpPanel?.SetActive(true);
        BoardLayers.GenerateTileLayer();
        BoardLayers.GenerateTileBorder();
        BoardLayers.GenerateWaffleLayer();
        GenerateItemLayer();
        BoardLayers.GenerateCageLayer();
        Collectibles.GenerateCollectibleBoxByColumn();
        Collectibles.GenerateCollectibleBoxByNode();
    }

    /// <summary>Creates the level's pieces in every playable cell, each with its mask.</summary>
    public void GenerateItemLayer()
    {
        var items = LevelLoader.instance?.itemLayerData;
        foreach (var node in nodes)
        {
            if (!node.CanStoreItem())
            {
                continue;
            }

            int k = node.OrderOnBoard();
            if (items is not null && k < items.Count)
            {
                node.GenerateItem(items[k]);
            }

            BoardLayers.GenerateMask(node);
        }

        BoardLayers.MergeMaskStrips();
    }

    /// <summary>
    /// Recolours random-cookie cells until no run of three is left. Pieces placed by the level file are
    /// never recoloured, so a level whose fixed pieces form a run cannot be cleared: the loop stops when a
    /// round finds nothing it may recolour, or after <see cref="MaxNoMatchRounds"/> rounds, and says so in
    /// the log (such levels are refused by the level check of the tools).
    /// </summary>
    /// <returns>True when the board is left without runs.</returns>
    public bool GenerateNoMatches()
    {
        var matches = Matching.GetMatches(_waveReports, FIND_DIRECTION.NONE, 3);
        for (int round = 0; matches.Count > 0; round++)
        {
            if (round >= MaxNoMatchRounds)
            {
                Log.Warning($"Level {LevelName}: set-up could not remove every starting run after {round} rounds.");
                return false;
            }

            bool recoloured = false;
            foreach (var list in matches)
            {
                int k = 0;
                foreach (var piece in list)
                {
                    if (piece && piece.OriginCookieType() == ITEM_TYPE.COOKIE_RAMDOM)
                    {
                        piece.GenerateColor(piece.color + k);
                        k++;
                        recoloured = true;
                    }
                }
            }

            if (!recoloured)
            {
                Log.Warning($"Level {LevelName}: the level's fixed pieces form a run that set-up may not recolour.");
                return false;
            }

            matches = Matching.GetMatches(_waveReports, FIND_DIRECTION.NONE, 3);
        }

        return true;
    }
}
