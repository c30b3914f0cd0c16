using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// Hints and the no-move reshuffle. After every settled turn <see cref="CheckNoMatch"/> looks for a move;
/// with none the board slides out, its plain cookies are recoloured until a colour move exists, and it
/// slides back. The move found is the hint, shown by the hint button (two per level, more for a video)
/// and, for free, after a swap that was sent back.
/// </summary>
internal sealed class Hints
{
    private readonly Board board;

    internal Hints(Board board) => this.board = board;

    public List<GameObject> EffHintList = new();

    public int m_iHintReward = 10;

    public int checkHintPress;

    public int showHintCall;

    /// <summary>Name of the tween that shakes a hint piece.</summary>
    public const string HintAnimation = "HintAnimation";

    /// <summary>The no-matches popup's template and instance names.</summary>
    public const string NoMatchesPopupPath = "Prefabs/PlayScene/Popups/NoMatchesdPopup";

    public const string NoMatchesPopupName = "NoMatchesdPopup(Clone)";

    /// <summary>Rounds of recolouring one reshuffle tries before it gives up on a board that cannot get a move.</summary>
    public const int MaxRegenerateRounds = 500;

    /// <summary>Opener of the no-matches popup; the popup is found by its resource path when none is set.</summary>
    public PopupOpener? noMatchesPopup;

    /// <summary>Reshuffles done in this level (tools and tests).</summary>
    public int reshuffleCount;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds HintHold = new(1.5f);
    private static readonly WaitForSeconds PressGuard = new(2f);

    /// <summary>Restarts the move search (the lose popup's continue and the tutorial's end call this).</summary>
    public void Hint() => CheckNoMatch();

    /// <summary>Looks for a possible move once the turn has settled, reshuffling when there is none.</summary>
    public void CheckNoMatch() => board.StartCoroutine(CheckNoMatchRoutine());

    /// <summary>Shows the current hint on the board once input is open.</summary>
    public void ShowHint() => board.StartCoroutine(ShowHintRoutine());

    public IEnumerator CheckNoMatchRoutine()
    {
        if (++board.checkHintCall > 1)
        {
            board.checkHintCall--;
            yield break;
        }

        // Without hints, or with no moves left, the guard stays raised until the continue resets it.
        if (!(Configure.instance?.showHint ?? false) || board.moveLeft <= 0)
        {
            yield break;
        }

        yield return board.WhileNotWaitingForSwap;

        yield return board.WhileSwapLocked;

        if (board.HintSearch.FindHintMove() || GameObject.Find(NoMatchesPopupName))
        {
            board.checkHintCall--;
            yield break;
        }

        board.state = GAME_STATE.NO_MATCHES_REGENERATING;
        board.lockSwap = true;
        reshuffleCount++;
        AudioManager.instance?.PopupNoMatchesAudio();
        OpenNoMatchesPopup();
        yield return OneSecond;
        if (GameObject.Find(NoMatchesPopupName) is { } popup)
        {
            if (popup.GetComponent<Popup>() is { } p)
            {
                p.Close();
            }
            else
            {
                GameObject.Destroy(popup);
            }
        }

        yield return HalfSecond;
        SlideBoardTo(-ScreenWidthInBoardUnits());
        yield return HalfSecond;

        NoMoveRegenerate();
        for (int round = 1; !board.HintSearch.GetHintByColor(); round++)
        {
            if (round >= MaxRegenerateRounds)
            {
                Log.Warning($"Level {board.LevelName}: no recolouring of the cookies gives a move; play goes on as it is.");
                break;
            }

            yield return null;
            NoMoveRegenerate();
        }

        SlideBoardTo(0f);
        yield return HalfSecond;
        board.state = GAME_STATE.WAITING_USER_SWAP;
        board.FindMatches();
        board.checkHintCall--;
    }

    /// <summary>Every movable plain cookie gets a colour drawn by the level's weights; nothing changes cells.</summary>
    public void NoMoveRegenerate()
    {
        var loader = LevelLoader.instance;
        if (loader is null)
        {
            return;
        }

        foreach (var node in board.nodes)
        {
            var piece = node.item;
            if (piece is null || !piece.IsCookie() || !piece.Movable())
            {
                continue;
            }

            int color = loader.RandomColor();
            if (color < 1)
            {
                continue;
            }

            piece.color = color;
            piece.ChangeSpriteAndType(color);
        }
    }

    public IEnumerator ShowHintRoutine()
    {
        DestroyEffHint();
        if (++showHintCall > 1)
        {
            showHintCall--;
            yield break;
        }

        if (!(Configure.instance?.showHint ?? false))
        {
            yield break;
        }

        yield return board.WhileTurnRuns;

        // The swap that just started (or was sent back) cleared the hint: look again, so there is one to show.
        if (board.hintItems.Count == 0)
        {
            board.HintSearch.FindHintMove();
        }

        foreach (var node in board.nodes)
        {
            if (node.item is { } piece && !board.hintItems.Contains(piece))
            {
                Tween.Stop(piece.gameObject, HintAnimation);
                piece.transform.localEulerAngles = Vector3.Zero;
            }
        }

        foreach (var piece in board.hintItems)
        {
            if (!piece)
            {
                continue;
            }

            ShowEffHint(piece);
            var shown = piece;
            Tween.ShakeRotation(piece.gameObject, Vector3.Zero, 1f).SetName(HintAnimation).SetEase(Ease.OutBack)
                .OnComplete(() => OnCompleteShowHint(shown));
        }

        if (board.hintItems.Count == 0)
        {
            showHintCall--;
            CheckNoMatch();
            yield break;
        }

        yield return HintHold;
        showHintCall--;
        CheckNoMatch();
    }

    /// <summary>The shake of a hint piece ended: its rotation eases back to zero.</summary>
    public void OnCompleteShowHint(Item piece)
    {
        if (piece)
        {
            Tween.RotateTo(piece.gameObject, 0f, 0.2f);
        }
    }

    /// <summary>Stops the hint on every hint piece still there, removes the hint effects and forgets the hint.</summary>
    public void HideHint()
    {
        foreach (var piece in board.hintItems)
        {
            if (!piece)
            {
                continue;
            }

            Tween.Stop(piece.gameObject, HintAnimation);
            if (piece.transform.localEulerAngles != Vector3.Zero)
            {
                Tween.RotateTo(piece.gameObject, 0f, 0.2f);
            }

            DestroyEffHint();
        }

        board.hintItems.Clear();
    }

    /// <summary>A copy of the hint effect as a child of the piece.</summary>
    public void ShowEffHint(Item piece)
    {
        if (!piece)
        {
            return;
        }

        var template = board.objEffHint.IsAlive() ? board.objEffHint : board.ToolEffects.HintEffect();
        var copy = GameObject.Instantiate(template, piece.transform);
        copy.transform.localPosition = Vector3.Zero;
        copy.SetActive(true);
        EffHintList.Add(copy);
    }

    public void DestroyEffHint()
    {
        foreach (var effect in EffHintList)
        {
            if (effect)
            {
                GameObject.Destroy(effect);
            }
        }

        EffHintList.Clear();
    }

    // ---- the hint button ----

    /// <summary>The hint button: one hint per press and at most one press per 2 s; with none left the more-hints panel opens.</summary>
    public void OnClick_ShowHint()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (board.LevelName == 6 && board.TutorialStep == 1 && board.Tutorial is IBoardToolsTutorial tools)
        {
            tools.SelfDisactive();
        }

        board.StartCoroutine(IEShowHintPress());
    }

    public IEnumerator IEShowHintPress()
    {
        if (++checkHintPress > 1)
        {
            checkHintPress--;
            yield break;
        }

        if (board.m_iHintCount <= 0)
        {
            board.m_iHintCount = 0;
            UpdateHintTime();
            board.objHintGroup?.SetActive(true);
        }
        else if (board.state == GAME_STATE.WAITING_USER_SWAP)
        {
            board.m_iHintCount--;
            UpdateHintTime();
            ShowHint();
        }

        yield return PressGuard;
        checkHintPress--;
    }

    /// <summary>The hint counter shows the hints left.</summary>
    public void UpdateHintTime()
    {
        if (board.txHintTime.IsAlive() && board.txHintTime.GetComponent<Text>() is { } text)
        {
            text.text = board.m_iHintCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A watched video gives <see cref="m_iHintReward"/> more hints.</summary>
    public void SetRewardHintTime()
    {
        board.m_iHintCount += m_iHintReward;
        UpdateHintTime();
    }

    private void OpenNoMatchesPopup()
    {
        if (noMatchesPopup.IsAlive() && noMatchesPopup.popupPrefab is not null)
        {
            noMatchesPopup.OpenPopup();
        }
        else if (Resources.Load(NoMatchesPopupPath) is { } template)
        {
            PopupOpener.Open(template);
        }
    }

    private void SlideBoardTo(float x)
    {
        var p = board.transform.localPosition;
        Tween.MoveToLocal(board.gameObject, new Vector3(x, p.Y, p.Z), 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>One screen width in world units, from the main camera (a portrait default without one).</summary>
    private static float ScreenWidthInBoardUnits()
    {
        var cam = Camera.main;
        return cam is null ? 10f : cam.aspect * cam.orthographicSize * 2f;
    }
}
