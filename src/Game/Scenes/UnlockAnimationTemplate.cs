/*
 * Builds the unlock effect as a pile of pictures under one root and records two keyframe clips for
 * them on a SkeletonAnimator. Build creates the pictures, then AddShow and AddStand address them
 * by name, so a picture and its keys must use the same string. The controller gets the animator,
 * both clip names and the face; Build itself starts no clip. The first keys of "stand" repeat the
 * scales "show" ends on, so one can follow the other without a jump.
 */
using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// "LevelActiveAction", laid over a level button when the map opens a level by itself: the padlock shakes
/// and pops off, a ring and sparks burst out and the button's face grows in ("show"); then the face and its
/// glow breathe gently ("stand", looping).
/// </summary>
internal static class UnlockAnimationTemplate
{
    public const string Show = "show";
    public const string Stand = "stand";

    private const int Sparks = 6;

    public static GameObject Build(Transform? parent)
    {
        // The glow, face, ring and lock scale with the button size; the sparks' size and the
        // distances in the clips are fixed numbers and have to be adjusted by hand.
        var size = MapTemplates.ButtonSize;
        var root = GameUi.Node("LevelActiveAction", parent, new Vector2(size, size)).gameObject;
        var animator = root.AddComponent<SkeletonAnimator>();
        var controller = root.AddComponent<LevelActiveActionController>();
        controller.animator = animator;
        controller.show_ActionName = Show;
        controller.stand_ActionName = Stand;

        // Creation order is drawing order: the glow lies behind the face, and the lock and sparks
        // in front.
        Bone(root, "Glow", "fx_glow", size * 2.1f, new Color(1f, 0.93f, 0.55f, 0.85f));
        controller.face = Bone(root, "Face", "level_button_current", size, Color.white);
        Bone(root, "Ring", "fx_ring", size * 1.3f, new Color(1f, 0.95f, 0.7f));
        Bone(root, "Lock", "ui_icon_lock", size * 0.6f, Color.white);
        for (var i = 0; i < Sparks; i++)
        {
            Bone(root, SparkName(i), "fx_star", 34f, new Color(1f, 0.95f, 0.6f));
        }

        AddShow(animator);
        AddStand(animator);
        return root;
    }

    /// <summary>
    /// Used both to create and to key the sparks, which keeps the names "Spark0" to "Spark5"
    /// matched.
    /// </summary>
    private static string SparkName(int i) => "Spark" + i.ToString(CultureInfo.InvariantCulture);

    private static Image Bone(GameObject root, string name, string picture, float size, Color tint)
    {
        var image = GameUi.Picture(name, root.transform, picture, new Vector2(size, size), default, tint);
        image.type = Image.ImageType.Simple;
        image.preserveAspect = true;
        // Hides the picture until a clip gives it a scale.
        image.transform.localScale = Vector3.Zero;
        return image;
    }

    private static void AddShow(SkeletonAnimator animator)
    {
        var clip = animator.AddClip(Show, 1.2f);

        // The padlock shakes, swells and pops off upward.
        clip.Scale("Lock", 0f, Vector3.One).Scale("Lock", 0.42f, Vector3.One).Scale("Lock", 0.52f, new Vector3(1.35f, 1.35f, 1f)).Scale("Lock", 0.72f, Vector3.Zero);
        clip.Rotate("Lock", 0f, 0f).Rotate("Lock", 0.08f, -16f).Rotate("Lock", 0.16f, 16f).Rotate("Lock", 0.24f, -12f)
            .Rotate("Lock", 0.32f, 10f).Rotate("Lock", 0.42f, 0f).Rotate("Lock", 0.72f, 35f);
        // The flight starts at 0.42, when the shake is back at 0 degrees, and ends at 0.72, just
        // as the lock's scale reaches zero.
        clip.Move("Lock", 0.42f, Vector3.Zero).Move("Lock", 0.72f, new Vector3(18f, 70f, 0f));

        // The face grows in with a little overshoot, over a warm glow.
        clip.Scale("Face", 0f, Vector3.Zero).Scale("Face", 0.45f, Vector3.Zero).Scale("Face", 0.7f, new Vector3(1.25f, 1.25f, 1f))
            .Scale("Face", 0.85f, new Vector3(0.95f, 0.95f, 1f)).Scale("Face", 1.2f, Vector3.One);
        clip.Scale("Glow", 0f, Vector3.Zero).Scale("Glow", 0.45f, Vector3.Zero).Scale("Glow", 0.8f, new Vector3(1.15f, 1.15f, 1f)).Scale("Glow", 1.2f, Vector3.One);

        // A ring and sparks burst out.
        clip.Scale("Ring", 0f, Vector3.Zero).Scale("Ring", 0.45f, new Vector3(0.4f, 0.4f, 1f)).Scale("Ring", 0.95f, new Vector3(2.1f, 2.1f, 1f))
            .Scale("Ring", 1f, Vector3.Zero);
        for (var i = 0; i < Sparks; i++)
        {
            var name = SparkName(i);
            // Spaces the six sparks 60 degrees apart and turns the whole fan by 0.4 radians: spark
            // 0 flies at about 23 degrees, to roughly (110, 47), and spark 3 the opposite way.
            var angle = (MathF.Tau * i / Sparks) + 0.4f;
            var reach = new Vector3(MathF.Cos(angle) * 120f, MathF.Sin(angle) * 120f, 0f);
            clip.Move(name, 0.45f, Vector3.Zero).Move(name, 1f, reach);
            // Zero scale up to 0.45 hides the sparks while they wait at the centre; they shrink to
            // nothing at 1, the moment the move reaches its end.
            clip.Scale(name, 0f, Vector3.Zero).Scale(name, 0.45f, Vector3.Zero).Scale(name, 0.55f, new Vector3(1.2f, 1.2f, 1f)).Scale(name, 1f, Vector3.Zero);
            clip.Rotate(name, 0.45f, 0f).Rotate(name, 1f, 180f);
        }
    }

    private static void AddStand(SkeletonAnimator animator)
    {
        var clip = animator.AddClip(Stand, 1.4f);
        // The first and last keys are equal, so the loop closes without a jump, with the swell at
        // its peak halfway.
        clip.Scale("Face", 0f, Vector3.One).Scale("Face", 0.7f, new Vector3(1.07f, 1.07f, 1f)).Scale("Face", 1.4f, Vector3.One).Smooth();
        clip.Scale("Glow", 0f, Vector3.One).Scale("Glow", 0.7f, new Vector3(1.18f, 1.18f, 1f)).Scale("Glow", 1.4f, Vector3.One);
        clip.Rotate("Glow", 0f, 0f).Rotate("Glow", 1.4f, 40f);
        // Keys the hidden pose in this clip too, so that it does not depend on "show" having run
        // to its end.
        clip.Scale("Lock", 0f, Vector3.Zero).Scale("Ring", 0f, Vector3.Zero);
        for (var i = 0; i < Sparks; i++)
        {
            clip.Scale(SparkName(i), 0f, Vector3.Zero);
        }
    }
}
