/*
 * Shows four label texts in turn, which Awake builds from the label's own wording, through a
 * coroutine started in OnEnable and stopped in OnDisable.
 */
using System.Collections;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>Makes a "loading" label cycle through trailing dots, one step every 0.1 s while enabled.</summary>
internal sealed class LoadingTextAnimation : Behaviour
{
    public const float StepInterval = 0.1f;

    public Text? loadingText;

    public Queue<string> loadingTextStates = new();

    private Routine? _routine;

    protected override void Awake()
    {
        loadingText ??= GetComponent<Text>();
        // Read once, so wording given to the label later is overwritten at the next step.
        var b = loadingText?.text ?? string.Empty;
        loadingTextStates.Clear();
        loadingTextStates.Enqueue(b + " .");
        loadingTextStates.Enqueue(b + " ..");
        loadingTextStates.Enqueue(b + " ...");
        // Two dots come round again, so the count runs 1, 2, 3, 2 and then 1.
        loadingTextStates.Enqueue(b + " ..");
    }

    protected override void OnEnable() => _routine = StartCoroutine(Cycle());

    protected override void OnDisable()
    {
        _routine?.Stop();
        _routine = null;
    }

    private IEnumerator Cycle()
    {
        yield return new WaitForSeconds(StepInterval);
        while (loadingTextStates.Count > 0)
        {
            var shown = loadingTextStates.Dequeue();
            if (loadingText.IsAlive())
            {
                loadingText.text = shown;
            }

            // Requeuing keeps all four texts in play; the loop ends by itself only if the queue is
            // emptied elsewhere.
            loadingTextStates.Enqueue(shown);
            yield return new WaitForSeconds(StepInterval);
        }
    }
}
