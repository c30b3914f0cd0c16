using System.Numerics;

namespace CrumbPop.Game.Presentation.Praise;

/// <summary>
/// The praise that pops up after a long cascade ("Cool!", "Good!", "Great!", "Excellent!", "Perfect!") and the
/// "No more moves" notice: each is a named animation played once on track 0 of the skeleton animator.
/// </summary>
internal sealed class ComboActionController : Behaviour
{
    public const string ObjectName = "ComboAction";

    public string combo1_ActionName = "combo_cool";
    public string combo2_ActionName = "combo_good";
    public string combo3_ActionName = "combo_great";
    public string combo4_ActionName = "combo_excellent";
    public string combo5_ActionName = "combo_perfect";
    public string NoMoves_ActionName = "no_moves";

    public SkeletonAnimator? skeletonAnimation;

    private static readonly (string Action, string Bone, string Picture)[] Words =
    [
        ("combo_cool", "Cool", "ui_praise_cool"),
        ("combo_good", "Good", "ui_praise_good"),
        ("combo_great", "Great", "ui_praise_great"),
        ("combo_excellent", "Excellent", "ui_praise_excellent"),
        ("combo_perfect", "Perfect", "ui_praise_perfect"),
        ("no_moves", "NoMoves", "ui_praise_no_moves"),
    ];

    protected override void Awake() => skeletonAnimation ??= GetComponent<SkeletonAnimator>();

    /// <summary>The animation name played for <paramref name="eType"/>.</summary>
    public string ActionNameOf(ComboType eType) => eType switch
    {
        ComboType.COMBO_2 => combo2_ActionName,
        ComboType.COMBO_3 => combo3_ActionName,
        ComboType.COMBO_4 => combo4_ActionName,
        ComboType.COMBO_5 => combo5_ActionName,
        ComboType.NO_MOVES => NoMoves_ActionName,
        _ => combo1_ActionName,
    };

    /// <summary>Plays the praise animation of <paramref name="eType"/> once on track 0.</summary>
    public void runComboAction(ComboType eType)
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimator>();
        if (skeletonAnimation is null)
        {
            Log.Warning("The praise has no animator.");
            return;
        }

        // A praise that starts while another shows replaces it.
        foreach (var (_, bone, _) in Words)
        {
            if (transform.Find(bone) is { } word)
            {
                word.localScale = Vector3.Zero;
            }
        }

        skeletonAnimation.SetAnimation(0, ActionNameOf(eType), false);
    }

    /// <summary>The praise with its voice (the no-moves notice has none).</summary>
    public void Praise(ComboType eType)
    {
        AudioManager.instance?.ComboAudio(eType);
        runComboAction(eType);
    }

    /// <summary>The praise object with its six words and animations, centred on <paramref name="parent"/> (a canvas or a node on one).</summary>
    public static ComboActionController Build(Transform parent, Vector2 position = default)
    {
        var root = GameUi.Node(ObjectName, parent, new Vector2(640f, 220f), position).gameObject;
        var animator = root.AddComponent<SkeletonAnimator>();
        foreach (var (action, bone, picture) in Words)
        {
            var word = GameUi.Icon(bone, root.transform, picture, 140f);
            word.transform.localScale = Vector3.Zero;
            animator.AddClip(action, 1.5f)
                .Scale(bone, 0f, Vector3.Zero)
                .Scale(bone, 0.16f, new Vector3(1.25f, 1.25f, 1f))
                .Scale(bone, 0.3f, Vector3.One)
                .Scale(bone, 1.15f, Vector3.One)
                .Scale(bone, 1.5f, Vector3.Zero)
                .Rotate(bone, 0f, -10f)
                .Rotate(bone, 0.3f, 0f);
        }

        var controller = root.AddComponent<ComboActionController>();
        controller.skeletonAnimation = animator;
        return controller;
    }
}
