namespace CrumbPop.Platform.Animation;

/// <summary>
/// Plays named clips on the bones (child transforms) of its object, on numbered tracks. A track plays
/// one clip at a time, once or looping, and may queue more: <c>SetAnimation(0, "show", false)</c>
/// then <c>AddAnimation(0, "stand", true)</c> plays "show" once and then loops "stand". Higher tracks
/// are applied after lower ones, so they win on bones both key. <see cref="ClipCompleted"/> is raised
/// at the end of every pass of a clip (each loop of a looping one).
/// </summary>
public sealed class SkeletonAnimator : Behaviour, IAnimationPlayer
{
    private Dictionary<string, SkeletonClip> _clips = new(StringComparer.Ordinal);
    private SortedDictionary<int, Track> _tracks = new();

    // The tracks in index order, made again only when one is added or they are all dropped.
    private Track[]? _ordered;
    private Dictionary<string, Transform?> _boneCache = new(StringComparer.Ordinal);

    public bool useUnscaledTime { get; set; }

    /// <summary>Raised with (track, clip name) when a clip finishes a pass.</summary>
    public event Action<int, string>? ClipCompleted;

    public IReadOnlyCollection<string> ClipNames => _clips.Keys;

    /// <summary>Adds (or replaces) a clip; a negative duration means "up to the last key".</summary>
    public SkeletonClip AddClip(string clipName, float duration = -1f)
    {
        var c = new SkeletonClip(clipName, duration);
        _clips[clipName] = c;
        return c;
    }

    public bool HasClip(string clipName) => _clips.ContainsKey(clipName);

    /// <summary>Plays a clip on a track at once, dropping what the track played and had queued.</summary>
    public bool SetAnimation(int track, string clipName, bool loop)
    {
        if (!TryGetClip(clipName, out var clip))
        {
            return false;
        }

        var t = TrackOf(track);
        t.Queue.Clear();
        t.Start(clip, loop, Now);
        ApplyTrack(t, Now);
        return true;
    }

    /// <summary>
    /// Queues a clip on a track: it starts <paramref name="delay"/> seconds after the current clip's
    /// pass ends (at once, after the delay, when the track is empty).
    /// </summary>
    public bool AddAnimation(int track, string clipName, bool loop, float delay = 0f)
    {
        if (!TryGetClip(clipName, out var clip))
        {
            return false;
        }

        var t = TrackOf(track);
        if (t.Clip is null && t.Queue.Count == 0)
        {
            if (delay <= 0f)
            {
                t.Start(clip, loop, Now);
                ApplyTrack(t, Now);
            }
            else
            {
                t.Queue.Enqueue((clip, loop, delay));
                t.IdleSince = Now;
            }

            return true;
        }

        t.Queue.Enqueue((clip, loop, Math.Max(0f, delay)));
        return true;
    }

    public void ClearTrack(int track)
    {
        if (_tracks.TryGetValue(track, out var t))
        {
            t.Clip = null;
            t.Queue.Clear();
        }
    }

    public void ClearTracks()
    {
        foreach (var t in _tracks.Values)
        {
            t.Clip = null;
            t.Queue.Clear();
        }
    }

    /// <summary>Name of the clip a track plays, or null.</summary>
    public string? CurrentClip(int track) => _tracks.TryGetValue(track, out var t) ? t.Clip?.name : null;

    public bool IsPlaying(int track) => _tracks.TryGetValue(track, out var t) && (t.Clip is not null || t.Queue.Count > 0);

    protected internal override void OnEnable() => Engine.Current.Get<AnimationSystem>().Register(this);

    protected internal override void OnDisable() => Engine.CurrentOrNull?.Get<AnimationSystem>().Unregister(this);

    protected internal override void OnCloned()
    {
        _clips = new Dictionary<string, SkeletonClip>(_clips, StringComparer.Ordinal);
        _tracks = new SortedDictionary<int, Track>();
        _ordered = null;
        _boneCache = new Dictionary<string, Transform?>(StringComparer.Ordinal);
        ClipCompleted = null;
    }

    private float Now => Clock(Engine.Current.Time);

    private float Clock(TimeState t) => useUnscaledTime ? t.unscaledTime : t.time;

    private bool TryGetClip(string clipName, out SkeletonClip clip)
    {
        if (_clips.TryGetValue(clipName, out clip!))
        {
            return true;
        }

        Log.Warning($"Skeleton clip '{clipName}' not found on '{(IsDestroyed ? "?" : gameObject.name)}'.");
        return false;
    }

    private Track TrackOf(int index)
    {
        if (!_tracks.TryGetValue(index, out var t))
        {
            t = new Track(index);
            _tracks[index] = t;
            _ordered = null;
        }

        return t;
    }

    void IAnimationPlayer.Step(TimeState clock)
    {
        var now = Clock(clock);
        // A copy: a clip's end may start another track.
        foreach (var t in Ordered)
        {
            if (IsDestroyed)
            {
                return;
            }

            Advance(t, now);
            ApplyTrack(t, now);
        }
    }

    /// <summary>Runs a track's ends and queue up to <paramref name="now"/>.</summary>
    private void Advance(Track t, float now)
    {
        for (var guard = 0; guard < 1000; guard++)
        {
            if (t.Clip is null)
            {
                if (t.Queue.Count == 0 || now < t.IdleSince + t.Queue.Peek().Delay)
                {
                    return;
                }

                var (clip, loop, delay) = t.Queue.Dequeue();
                t.Start(clip, loop, t.IdleSince + delay);
                continue;
            }

            var end = t.PassEnd;
            if (now < end)
            {
                return;
            }

            var finished = t.Clip;
            ApplyTrack(t, end, atEnd: true);
            if (t.Queue.Count > 0)
            {
                var (clip, loop, delay) = t.Queue.Peek();
                if (delay <= 0f || now >= end + delay)
                {
                    t.Queue.Dequeue();
                    t.Start(clip, loop, end + delay);
                }
                else
                {
                    t.Clip = null;
                    t.IdleSince = end;
                }
            }
            else if (t.Loop && finished.duration > 0f)
            {
                t.StartedAt = end;
                if (ClipCompleted is null && now >= t.PassEnd)
                {
                    // Nobody listens for the passes: skip the whole ones at once.
                    var d = finished.duration;
                    t.StartedAt += MathF.Floor((now - t.StartedAt) / d) * d;
                }
            }
            else
            {
                t.Clip = null;
                t.IdleSince = end;
            }

            Raise(t.Index, finished.name);
        }
    }

    private void Raise(int track, string clip)
    {
        try
        {
            ClipCompleted?.Invoke(track, clip);
        }
        catch (Exception ex)
        {
            Log.Error($"ClipCompleted handler on '{gameObject.name}' failed: {ex}");
        }
    }

    private void ApplyTrack(Track t, float now, bool atEnd = false)
    {
        var clip = t.Clip;
        if (clip is null || IsDestroyed)
        {
            return;
        }

        var local = atEnd ? clip.duration : Math.Clamp(now - t.StartedAt, 0f, clip.duration);
        foreach (var path in clip.BonePaths)
        {
            if (Bone(path) is { } bone)
            {
                clip.Bone(path).Apply(bone, local, atEnd);
            }
        }
    }

    private Transform? Bone(string path)
    {
        if (!_boneCache.TryGetValue(path, out var bone) || (bone is not null && (!bone || !bone.IsChildOf(transform))))
        {
            bone = path.Length == 0 ? transform : transform.Find(path);
            if (bone is null)
            {
                Log.Warning($"Skeleton bone '{path}' not found under '{gameObject.name}'.");
            }

            _boneCache[path] = bone;
        }

        return bone;
    }

    bool IAnimationPlayer.NeedsEveryFrame => useUnscaledTime && Ordered.Any(static t => t.Clip is not null || t.Queue.Count > 0);

    // Asked on every frame, where walking the sorted map would cost an enumerator each time.
    private Track[] Ordered => _ordered ??= _tracks.Values.ToArray();

    float? IAnimationPlayer.NextWakeTime
    {
        get
        {
            if (useUnscaledTime)
            {
                return null;
            }

            float? next = null;
            foreach (var t in Ordered)
            {
                float? at = null;
                if (t.Clip is not null && (!t.Loop || t.Queue.Count > 0 || ClipCompleted is not null))
                {
                    at = t.PassEnd;
                }
                else if (t.Clip is null && t.Queue.Count > 0)
                {
                    at = t.IdleSince + t.Queue.Peek().Delay;
                }

                if (at is { } a && (next is null || a < next))
                {
                    next = a;
                }
            }

            return next;
        }
    }

    private sealed class Track(int index)
    {
        public readonly int Index = index;
        public readonly Queue<(SkeletonClip Clip, bool Loop, float Delay)> Queue = new();
        public SkeletonClip? Clip;
        public bool Loop;
        public float StartedAt;
        public float IdleSince;

        public float PassEnd => StartedAt + (Clip?.duration ?? 0f);

        public void Start(SkeletonClip clip, bool loop, float at)
        {
            Clip = clip;
            Loop = loop;
            StartedAt = at;
        }
    }
}
