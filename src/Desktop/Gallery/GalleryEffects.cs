/*
 * Runs a small endless show for the gallery: Start prepares a particle system and an audio source,
 * then a coroutine fires a burst each second and a sound on every second burst. One burst counter
 * drives position, sound choice and timing.
 */
using System.Numerics;

namespace CrumbPop.Desktop.Gallery;

/// <summary>A sparkle burst every second over the gallery, and one of the game's sounds every two seconds.</summary>
internal sealed class GalleryEffects : Behaviour
{
    private static readonly string[] Sparkles = ["fx_star", "fx_spark", "fx_heart", "fx_confetti"];

    private ParticleSystem? _burst;
    private AudioSource? _audio;
    private int _bursts;

    protected override void Start()
    {
        var go = new GameObject("Sparkle Burst");
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnEnable = false;
        ps.loop = false;
        // No steady emission and no automatic burst: particles come only from the Emit call in
        // Show.
        ps.emissionRate = 0f;
        ps.burstCount = 0;
        ps.lifetime = new FloatRange(0.6f, 1.1f);
        ps.startSpeed = new FloatRange(1.5f, 4f);
        ps.direction = Vector2.UnitY;
        ps.spread = 180f;
        ps.startSize = new FloatRange(0.25f, 0.55f);
        ps.rotationSpeed = new FloatRange(-180f, 180f);
        ps.gravity = new Vector3(0f, -4f, 0f);
        ps.startColor = Color.white;
        ps.endColor = new Color(1f, 0.8f, 0.95f, 0f);
        // Takes the first listed picture whose size is known, or null when none is.
        ps.picture = Sparkles.FirstOrDefault(SpriteSizes.IsKnown);
        ps.sortingOrder = 10;
        _burst = ps;
        _audio = gameObject.AddComponent<AudioSource>();
        _audio.playOnAwake = false;
        StartCoroutine(Show());
    }

    private System.Collections.IEnumerator Show()
    {
        var clips = SoundLibrary.ClipNames.Take(6).ToArray();
        while (true)
        {
            if (_burst is { } ps)
            {
                // Alternate sides so successive bursts do not pile up on each other.
                var x = (_bursts % 3 - 1) * 1.6f;
                // Over six bursts x runs -1.6, 0, 1.6 twice while y alternates between -1.5 and 1.
                ps.transform.position = new Vector3(x, -1.5f + (_bursts % 2) * 2.5f, 0f);
                ps.Emit(40);
            }

            if (_bursts % 2 == 0 && clips.Length > 0 && _audio is { } audio)
            {
                // Bursts 0, 2 and 4 play clips 0, 1 and 2; with six clips, burst 12 starts over at
                // clip 0.
                audio.PlayOneShot(AudioClips.Get(clips[_bursts / 2 % clips.Length]), 0.6f);
            }

            _bursts++;
            yield return new WaitForSeconds(1f);
        }
    }
}
