using System.Collections.Concurrent;
using System.Numerics;

namespace CrumbPop.Desktop.Notifications;

/// <summary>
/// Shows the local notifications whose time has come: those that came due while the game was closed at its
/// start, the others as they come due. Each goes to the desktop's notification service over the session bus;
/// when there is none it shows as a toast inside the game instead.
/// </summary>
internal sealed class NotificationDelivery : Behaviour
{
    public const string Name = "NotificationDelivery";

    /// <summary>Seconds between looks at the schedule.</summary>
    public const float CheckSeconds = 1f;

    /// <summary>Seconds a toast stays.</summary>
    public const float ToastSeconds = 4f;

    private readonly ConcurrentQueue<LocalNotification> _toasts = new();
    private DbusNotifier? _notifier;
    private Canvas? _canvas;
    private GameObject? _toast;
    private float _nextCheck;
    private float _toastEnds;
    private bool _started;

    public static NotificationDelivery Install(DbusNotifier notifier)
    {
        var go = new GameObject(Name);
        go.DontDestroyOnLoad();
        var delivery = go.AddComponent<NotificationDelivery>();
        delivery._notifier = notifier;
        return delivery;
    }

    protected override void Update()
    {
        var now = Time.unscaledTime;
        if (now >= _nextCheck && Services.Notifications is LocalNotificationService service)
        {
            _nextCheck = now + CheckSeconds;
            if (!_started)
            {
                _started = true;
                Deliver(service.TakeMissed());
            }

            Deliver(service.TakeDue());
        }

        if (_toast is not null && now >= _toastEnds)
        {
            Destroy(_toast);
            _toast = null;
        }

        if (_toast is null && _toasts.TryDequeue(out var next))
        {
            ShowToast(next);
        }
    }

    protected override void OnDestroy() => _notifier?.Dispose();

    private void Deliver(IReadOnlyList<LocalNotification> due)
    {
        if (due.Count == 0)
        {
            return;
        }

        var notifier = _notifier;
        if (notifier is null || !notifier.HasBus)
        {
            foreach (var n in due)
            {
                _toasts.Enqueue(n);
            }

            return;
        }

        // The bus is talked to off the frame; what it cannot show comes back as a toast.
        _ = Task.Run(async () =>
        {
            foreach (var n in due)
            {
                if (!await notifier.NotifyAsync(Application.productName, n.Title, n.Body).ConfigureAwait(false))
                {
                    _toasts.Enqueue(n);
                }
            }
        });
    }

    private void ShowToast(LocalNotification n)
    {
        _canvas ??= GameUi.Canvas("NotificationCanvas", 29500, transform);
        var card = GameUi.Picture("Toast", _canvas.transform, UiStyle.PanelSmall, new Vector2(640f, 150f), new Vector2(0f, -110f), Color.FromHex("#FFF4E0"), new Vector2(0.5f, 1f));
        var c = card.transform;
        var badge = GameUi.Picture("Badge", c, UiStyle.RoundPicture(ButtonColour.Red), new Vector2(96f, 96f), new Vector2(-250f, 0f));
        badge.type = Image.ImageType.Simple;
        GameUi.Icon("Icon", badge.transform, "ui_icon_heart", 58f, new Vector2(0f, 2f));
        GameUi.Label("Title", c, n.Title, 30, Color.FromHex("#8A4FE0"), new Vector2(480f, 40f), new Vector2(50f, 36f), TextAnchor.MiddleLeft);
        GameUi.Label("Body", c, n.Body, 26, UiStyle.BodyText, new Vector2(480f, 70f), new Vector2(50f, -20f), TextAnchor.MiddleLeft, bold: false);
        card.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        Tween.ScaleTo(card.gameObject, Vector3.One, 0.3f).SetEase(Ease.OutBack);
        _toast = card.gameObject;
        _toastEnds = Time.unscaledTime + ToastSeconds;
        Log.Info($"Notification shown in the game: \"{n.Title}\" - {n.Body}");
    }
}
