using System.Globalization;
using System.Numerics;

namespace CrumbPop.Desktop.Ads;

/// <summary>
/// Makes the stand-in ad networks visible: a banner strip at the bottom of the window while the first network's
/// banner is on screen, and a full-window card while an interstitial or a rewarded video plays. The interstitial's
/// close button comes after a moment; a video counts down and can be skipped (no reward). The second network's
/// videos have a look of their own.
/// </summary>
internal sealed class AdCardOverlay : Behaviour
{
    public const string Name = "AdCards";

    /// <summary>Above every popup and transition, under the developer panel.</summary>
    public const int SortingOrder = 29000;

    /// <summary>Seconds a stand-in video plays on the desktop.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>Seconds before an interstitial's close button shows.</summary>
    public const float CloseAfterSeconds = 2f;

    private Canvas? _canvas;
    private AdBanner? _banner;
    private GameObject? _card;
    private string _cardKey = string.Empty;
    private Text? _countdown;
    private Image? _progress;
    private GameObject? _close;
    private float _cardSince;
    private float _cardLength;

    /// <summary>Puts the overlay on a kept object of the current engine and sets the stand-ins to the desktop's timings.</summary>
    public static AdCardOverlay Install()
    {
        ConfigureStandIns();
        var go = new GameObject(Name);
        go.DontDestroyOnLoad();
        return go.AddComponent<AdCardOverlay>();
    }

    /// <summary>The desktop's timings: a 5-second video, an interstitial that stays until the player closes it.</summary>
    public static void ConfigureStandIns()
    {
        if (Services.Ads is LocalAdNetwork first)
        {
            first.Options.VideoSeconds = VideoSeconds;
            first.Options.InterstitialSeconds = CloseAfterSeconds;
            first.Options.InterstitialWaitsForClose = true;
        }

        if (Services.SecondAds is LocalRewardedAdNetwork second)
        {
            second.Options.VideoSeconds = VideoSeconds;
        }
    }

    protected override void Awake()
    {
        _canvas = GameUi.Canvas("AdCanvas", SortingOrder, transform);
        _banner = AdBanner.Build(_canvas.transform);
    }

    protected override void Update()
    {
        var first = Services.Ads as LocalAdNetwork;
        var second = Services.SecondAds as LocalRewardedAdNetwork;
        _banner?.Show(first is not null && first.Banners.Any(b => b.IsShowing));

        var key = string.Empty;
        if (first?.NowShowing is { } showing)
        {
            key = showing + "#" + first.ShowNumber.ToString(CultureInfo.InvariantCulture);
        }
        else if (second is { IsShowing: true })
        {
            key = "second#" + second.ShowNumber.ToString(CultureInfo.InvariantCulture);
        }

        if (key != _cardKey)
        {
            Replace(key, first, second);
        }

        Animate(first, second);
    }

    private void Replace(string key, LocalAdNetwork? first, LocalRewardedAdNetwork? second)
    {
        if (_card is not null)
        {
            Destroy(_card);
        }

        _card = null;
        _countdown = null;
        _progress = null;
        _close = null;
        _cardKey = key;
        if (key.Length == 0 || _canvas is null)
        {
            return;
        }

        if (first?.NowShowing == LocalAdNetwork.ShowingInterstitial)
        {
            var parts = AdCards.Interstitial(_canvas.transform, HouseAds.Pick(first.ShowNumber), first.CloseShowing);
            (_card, _close) = (parts.Root, parts.Close);
            _close.SetActive(false);
            (_cardSince, _cardLength) = (first.ShowingSince, first.Options.InterstitialSeconds);
        }
        else if (first?.NowShowing == LocalAdNetwork.ShowingVideo)
        {
            var parts = AdCards.Video(_canvas.transform, HouseAds.Pick(first.ShowNumber + 1), first.SkipShowing);
            (_card, _countdown, _progress) = (parts.Root, parts.Countdown, parts.Progress);
            (_cardSince, _cardLength) = (first.ShowingSince, first.Options.VideoSeconds);
        }
        else if (second is not null)
        {
            var parts = AdCards.SecondVideo(_canvas.transform, HouseAds.Pick(second.ShowNumber + 2), second.SkipShowing);
            (_card, _countdown, _progress) = (parts.Root, parts.Countdown, parts.Progress);
            (_cardSince, _cardLength) = (second.ShowingSince, second.Options.VideoSeconds);
        }
    }

    private void Animate(LocalAdNetwork? first, LocalRewardedAdNetwork? second)
    {
        if (_card is null)
        {
            return;
        }

        var elapsed = Time.unscaledTime - _cardSince;
        if (_close is not null && !_close.activeSelf && elapsed >= _cardLength)
        {
            _close.SetActive(true);
        }

        var left = Math.Max(0f, _cardLength - elapsed);
        if (_countdown is not null)
        {
            var seconds = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
            var text = first?.NowShowing == LocalAdNetwork.ShowingVideo ? "Reward in " + seconds : seconds + " s";
            if (_countdown.text != text)
            {
                _countdown.text = text;
            }
        }

        if (_progress is not null && _cardLength > 0f)
        {
            _progress.fillAmount = Math.Clamp(elapsed / _cardLength, 0f, 1f);
        }

        _ = second;
    }
}
