using System.Collections;
using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.TopBar;

/// <summary>
/// The bar over the board: level number, score, moves left and the progress toward three stars with the
/// cake that grows with each star. It keeps no state others rely on: the board holds the true score and
/// moves and calls it to show them. Every change is animated: numbers count over half a second, the bar
/// fills smoothly, a reached star turns gold and bursts, the moves label bounces when a move is used.
/// </summary>
internal sealed class UITop : Behaviour
{
    public Text? levelText;
    public Text? scoreText;
    public Text? movesText;

    /// <summary>The star progress bar, filled horizontally.</summary>
    public Image? progess;

    public Image? cake;
    public Image? progressStar1;
    public Image? progressStar2;
    public Image? progressStar3;

    /// <summary>Where the three star markers sit along the bar (0 to 1).</summary>
    public Slider? pSlide1;
    public Slider? pSlide2;
    public Slider? pSlide3;

    public ParticleSystem? GetStar1;
    public ParticleSystem? GetStar2;
    public ParticleSystem? GetStar3;

    /// <summary>Last target fill of the bar.</summary>
    public float progress;

    public int star1;
    public int star2;
    public int star3;
    public bool greeting1;
    public bool greeting2;
    public bool greeting3;

    /// <summary>Seconds of every count and bar animation, and of a star's turn to gold.</summary>
    public float duration = 0.5f;

    /// <summary>Where the next score count starts: the end value of the last one.</summary>
    public int start;

    /// <summary>Moves shown (mirrors the board's moves left).</summary>
    public int moves;

    /// <summary>The level's cake picture set.</summary>
    public int cakeNumber = 1;

    /// <summary>
    /// With no board telling the bar about moves and score, the bar follows the board's own numbers: a move
    /// used and a changed score are shown as if the board had called. A board that calls leaves nothing to follow.
    /// </summary>
    public bool followBoard = true;

    private const string CakePunch = "CakePunch";
    private Routine? _movesCount;
    private Routine? _bar;
    private int _scoreShownTarget;

    // The one running score count and the one running bar fill; a new call moves their ends.
    private Routine? _scoreCount;
    private int _countFrom;
    private int _countTo;
    private float _countBegin;
    private int _countShown;
    private int _writtenValue;
    private string? _writtenText;
    private float _barFrom;
    private float _barTo;
    private float _barBegin;
    private Board? _board;
    private int _nextBoardLookup;

    protected override void Start() => SetUp();

    /// <summary>Level text, score 0, the level's moves, star thresholds, the first cake picture and the marker positions.</summary>
    public void SetUp()
    {
        var loader = LevelLoader.instance;
        var level = BoardLink.Level();
        if (levelText is not null)
        {
            levelText.text = LevelConvertString(level, 4);
        }

        if (scoreText is not null)
        {
            scoreText.text = "0";
        }

        moves = loader.IsAlive() ? loader.moves : 0;
        ShowMoves(moves);
        star1 = loader?.score1Star ?? 0;
        star2 = loader?.score2Star ?? 0;
        star3 = loader?.score3Star ?? 0;
        if (progess is not null)
        {
            progess.fillAmount = 0f;
        }

        cakeNumber = loader is not null && loader.cake >= 1 ? loader.cake : 1;
        if (SpriteSizes.IsKnown(CakePicture(1, 1)) && !SpriteSizes.IsKnown(CakePicture(cakeNumber, 1)))
        {
            // A cake the art does not draw: the first set stands in (the cakes are known once a host loaded the art).
            cakeNumber = 1;
        }

        SetCake(1);
        SetSlider(pSlide3, 1f);
        SetSlider(pSlide1, Share(star1, star3));
        SetSlider(pSlide2, Share(star2, star3));
        _board = BoardLink.Find();
    }

    /// <summary>The level number with "0" put in front up to <paramref name="numOfVar"/> digits (7 -> "0007"); longer numbers unchanged.</summary>
    public static string LevelConvertString(int level, int numOfVar)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        return text.Length >= numOfVar ? text : new string('0', numOfVar - text.Length) + text;
    }

    // ---- score ----

    /// <summary>
    /// Counts the score label to <paramref name="score"/> over <see cref="duration"/>: from <see cref="start"/>,
    /// or, while a count runs, from the number it shows now (the running count takes the new end).
    /// </summary>
    public void UpdateScoreAmount(int score)
    {
        _scoreShownTarget = score;
        _countFrom = _scoreCount is { IsDone: false } ? _countShown : start;
        _countTo = score;
        _countBegin = Time.time;
        ShowScore(_countFrom);
        if (_scoreCount is not { IsDone: false })
        {
            _scoreCount = StartCoroutine(CountScore());
        }
    }

    private IEnumerator CountScore()
    {
        while (Time.time - _countBegin < duration)
        {
            ShowScore((int)(_countFrom + (_countTo - _countFrom) * ((Time.time - _countBegin) / duration)));
            yield return WaitForShownFrame.Instance;
        }

        start = _countTo;
        ShowScore(_countTo);
        _scoreCount = null;
    }

    // A number the label already shows (and nobody wrote over since) is not formatted again.
    private void ShowScore(int value)
    {
        _countShown = value;
        if (scoreText is null || (value == _writtenValue && ReferenceEquals(scoreText.text, _writtenText)))
        {
            return;
        }

        _writtenValue = value;
        scoreText.text = _writtenText = PlayUIKit.Number(value);
    }

    /// <summary>Reaching a star's score shows its stage once: a bigger cake, the star turning gold with a burst. The bar fills toward the score.</summary>
    public void UpdateProgressBar(int score)
    {
        _scoreShownTarget = score;
        if (score >= star1)
        {
            var stage = score < star2 ? 1 : score < star3 ? 2 : 3;
            ShowStage(stage);
        }

        progress = star3 > 0 ? (float)score / star3 : score > 0 ? 1f : 0f;

        // The running fill, if any, starts over from where the bar stands now.
        _barFrom = progess?.fillAmount ?? 0f;
        _barTo = progress;
        _barBegin = Time.time;
        if (_bar is not { IsDone: false })
        {
            _bar = StartCoroutine(FillBar());
        }
    }

    private void ShowStage(int stage)
    {
        var shown = stage switch { 1 => greeting1, 2 => greeting2, _ => greeting3 };
        if (shown)
        {
            return;
        }

        switch (stage)
        {
            case 1:
                greeting1 = true;
                break;
            case 2:
                greeting2 = true;
                break;
            default:
                greeting3 = true;
                break;
        }

        SetCake(stage + 1);
        if (cake is not null)
        {
            Tween.Complete(cake.gameObject, CakePunch);
            Tween.PunchScale(cake.gameObject, new Vector3(0.5f, 0.5f, 0f), 2f).SetName(CakePunch);
        }

        StartCoroutine(TurnGold(stage == 1 ? progressStar1 : stage == 2 ? progressStar2 : progressStar3));
        var burst = stage == 1 ? GetStar1 : stage == 2 ? GetStar2 : GetStar3;
        if (burst.IsAlive() && burst.gameObject.activeInHierarchy)
        {
            burst.Play();
        }
    }

    private IEnumerator TurnGold(Image? star)
    {
        yield return new WaitForSeconds(duration);
        if (star.IsAlive())
        {
            star.sprite = GoalIcons.Picture(Configure.ProgressGoldStar);
            Tween.Complete(star.gameObject, CakePunch);
            Tween.PunchScale(star.gameObject, new Vector3(0.6f, 0.6f, 0f), 0.5f, vibrato: 1).SetName(CakePunch);
        }
    }

    private IEnumerator FillBar()
    {
        while (Time.time - _barBegin < duration)
        {
            if (progess is not null)
            {
                progess.fillAmount = _barFrom + (_barTo - _barFrom) * ((Time.time - _barBegin) / duration);
            }

            yield return WaitForShownFrame.Instance;
        }

        if (progess is not null)
        {
            progess.fillAmount = _barTo;
        }

        _bar = null;
    }

    // ---- moves ----

    /// <summary>One move less (none below 0). With <paramref name="effect"/> (moves spent by the level end) a ring spreads from the label; otherwise the label bounces while moves remain.</summary>
    public void DecreaseMoves(bool effect = false)
    {
        if (effect)
        {
            Ring();
        }

        if (moves <= 0)
        {
            return;
        }

        StopMovesCount();
        moves--;
        ShowMoves(moves);
        if (moves > 0 && !effect)
        {
            Bounce();
        }
    }

    /// <summary>Adds the tuning's extra moves and counts the label up to them, with a bounce (and a ring with <paramref name="effect"/>).</summary>
    public void InsCrease(bool effect = false)
    {
        if (effect)
        {
            Ring();
        }

        var old = moves;
        moves += Configure.instance?.plusMoves ?? 5;
        UpdateMoveAmount(moves, old);
        Bounce();
    }

    /// <summary>Shows 0 moves at once: a skipped level end spent them all.</summary>
    public void ShowAllMovesSpent()
    {
        StopMovesCount();
        moves = 0;
        ShowMoves(0);
    }

    /// <summary>Shows exactly five moves at once, with the ring (a continue after a lost level).</summary>
    public void Set5Moves()
    {
        Ring();
        StopMovesCount();
        moves = 5;
        ShowMoves(moves);
    }

    /// <summary>Counts the moves label from <paramref name="start"/> to <paramref name="target"/> over <see cref="duration"/>.</summary>
    public void UpdateMoveAmount(int target, int start)
    {
        StopMovesCount();
        _movesCount = StartCoroutine(CountMoves(start, target));
    }

    private IEnumerator CountMoves(int from, int to)
    {
        var begin = Time.time;
        while (Time.time - begin < duration)
        {
            ShowMoves((int)(from + (to - from) * ((Time.time - begin) / duration)));
            yield return WaitForShownFrame.Instance;
        }

        ShowMoves(to);
        _movesCount = null;
    }

    private void StopMovesCount()
    {
        if (_movesCount is not null)
        {
            StopCoroutine(_movesCount);
            _movesCount = null;
        }
    }

    private void ShowMoves(int value)
    {
        if (movesText is not null)
        {
            movesText.text = PlayUIKit.Number(value);
        }
    }

    private void Bounce() => movesText?.GetComponent<Descreamove>()?.punch();

    private void Ring()
    {
        if (movesText is not null)
        {
            EffectPool.Spawn(Configure.RingExplosion, movesText.transform.position);
        }
    }

    // ---- following the board ----

    protected override void LateUpdate()
    {
        if (!followBoard)
        {
            return;
        }

        if (!_board.IsAlive())
        {
            // A screen without a board (a test, a preview) looks again now and then, not every frame.
            if (Time.frameCount < _nextBoardLookup)
            {
                return;
            }

            _nextBoardLookup = Time.frameCount + 30;
            _board = BoardLink.Find();
            if (_board is null)
            {
                return;
            }
        }

        // Only a drop is followed: extra moves are shown by the level's opening and by a continue, on purpose late.
        while (_board.moveLeft < moves && moves > 0)
        {
            DecreaseMoves(_board.state == GAME_STATE.PRE_WIN_AUTO_PLAYING);
        }

        if (_board.score != _scoreShownTarget)
        {
            UpdateProgressBar(_board.score);
            UpdateScoreAmount(_board.score);
        }
    }

    // ---- pictures ----

    private void SetCake(int stage)
    {
        if (cake is not null)
        {
            cake.sprite = CakePicture(cakeNumber, stage);
        }
    }

    /// <summary>The picture of cake resource "cake_" + set + "_" + stage.</summary>
    private static string CakePicture(int set, int stage) =>
        GoalIcons.Picture(Configure.Cake("cake_" + PlayUIKit.Number(set) + "_" + PlayUIKit.Number(stage)));

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.value = value;
        }
    }

    private static float Share(int part, int whole) => whole > 0 ? Math.Clamp((float)part / whole, 0f, 1f) : 0f;
}
