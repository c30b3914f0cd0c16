using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace CrumbPop.Desktop.Audio;

/// <summary>
/// The game's synthesised sounds. Effects are made on worker threads while the window opens and are
/// registered as clips (with their lengths) before the first scene starts; music tracks are registered
/// at once (they loop, so their length does not end them) and made in the background. Made samples are
/// kept in the data folder's cache, keyed by the build of the sound code, so later starts skip the work.
/// </summary>
internal sealed class GameSounds
{
    /// <summary>Length registered for a music track until its samples exist.</summary>
    public const float ProvisionalMusicLength = 60f;

    private readonly ConcurrentDictionary<string, short[]> _pcm = new(StringComparer.Ordinal);
    private readonly string? _cacheFolder;
    private Task? _effects;
    private Task? _music;
    private volatile bool _keepSamples = true;

    public GameSounds(string? cacheRoot = null)
    {
        if (cacheRoot is not null)
        {
            var build = typeof(SoundLibrary).Assembly.ManifestModule.ModuleVersionId.ToString("N");
            _cacheFolder = Path.Combine(cacheRoot, build);
        }
    }

    public int SampleRate => SoundLibrary.SampleRate;

    /// <summary>Starts making the effects, then the music, on worker threads.</summary>
    public void StartAsync()
    {
        foreach (var name in SoundLibrary.MusicNames)
        {
            AudioClips.Register(new AudioClip(name, ProvisionalMusicLength, SoundLibrary.SampleRate, 1));
        }

        _effects = Task.Run(() =>
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            Parallel.ForEach(SoundLibrary.ClipNames, Make);
            Log.Info($"{SoundLibrary.ClipNames.Count} sound effects ready in {started.ElapsedMilliseconds} ms.");
        });
        _music = _effects.ContinueWith(_ =>
        {
            Parallel.ForEach(SoundLibrary.MusicNames, Make);
            Log.Info($"{SoundLibrary.MusicNames.Count} music tracks ready.");
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// Samples of a clip, made now if the background work has not reached it yet (empty once they were let go).
    /// </summary>
    public short[]? Samples(string name)
    {
        if (_pcm.TryGetValue(name, out var samples))
        {
            return samples;
        }

        Make(name);
        return _pcm.TryGetValue(name, out samples) ? samples : null;
    }

    /// <summary>
    /// Without a sound device nothing is ever played: the samples made so far and from now on are let go
    /// (some 8 MB, the two music tracks most of it); every clip keeps its registered length.
    /// </summary>
    public void LetSamplesGo()
    {
        _keepSamples = false;
        foreach (var name in _pcm.Keys)
        {
            _pcm[name] = [];
        }
    }

    /// <summary>Waits (up to the limit) for the effects, so the first scene finds every clip registered.</summary>
    public void WaitUntilReady(TimeSpan limit)
    {
        try
        {
            if (_effects is not null && !_effects.Wait(limit))
            {
                Log.Warning("Sound effects are still being made; the first ones may be missing.");
            }
        }
        catch (AggregateException ex)
        {
            Log.Warning($"Sound effects could not all be made: {ex.InnerException?.Message}");
        }
    }

    private void Make(string name)
    {
        if (_pcm.ContainsKey(name))
        {
            return;
        }

        try
        {
            var samples = ReadCache(name);
            if (samples is null)
            {
                samples = SoundLibrary.Synthesize(name);
                WriteCache(name, samples);
            }

            if (samples.Length == 0)
            {
                Log.Warning($"Sound '{name}' came out empty.");
                return;
            }

            if (_pcm.TryAdd(name, samples))
            {
                AudioClips.Register(new AudioClip(name, samples.Length / (float)SoundLibrary.SampleRate, SoundLibrary.SampleRate, 1));
                if (!_keepSamples)
                {
                    // Let go after it was added, so a clip that lands while LetSamplesGo runs is not missed.
                    _pcm[name] = [];
                }
            }
        }
        catch (Exception ex)
        {
            Log.Warning($"Sound '{name}' could not be made: {ex.Message}");
        }
    }

    private string? CachePath(string name) =>
        _cacheFolder is null || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 ? null : Path.Combine(_cacheFolder, name + ".pcm");

    private short[]? ReadCache(string name)
    {
        var path = CachePath(name);
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0 || bytes.Length % 2 != 0)
            {
                return null;
            }

            return MemoryMarshal.Cast<byte, short>(bytes).ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void WriteCache(string name, short[] samples)
    {
        var path = CachePath(name);
        if (path is null || samples.Length == 0)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, MemoryMarshal.AsBytes(samples.AsSpan()).ToArray());
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Sound '{name}' could not be cached: {ex.Message}");
        }
    }
}
