using System.Collections.Concurrent;
using CrumbPop.Assets;
using CrumbPop.Platform;

namespace CrumbPop.Desktop.Audio;

/// <summary>
/// The game's synthesised sounds, made on worker threads while the window opens and the art is uploaded,
/// and registered as clips (with their lengths) before the first scene starts. Samples are kept for the
/// sound device, which loads each clip on its first play.
/// </summary>
internal sealed class GameSounds
{
    private readonly ConcurrentDictionary<string, short[]> _pcm = new(StringComparer.Ordinal);
    private Task? _all;

    public int SampleRate => SoundLibrary.SampleRate;

    /// <summary>Starts making every effect and music track on worker threads.</summary>
    public Task StartAsync()
    {
        _all = Task.Run(() =>
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            var names = SoundLibrary.ClipNames.Concat(SoundLibrary.MusicNames).Distinct().ToArray();
            Parallel.ForEach(names, Make);
            Log.Info($"{_pcm.Count} sounds ready in {started.ElapsedMilliseconds} ms.");
        });
        return _all;
    }

    /// <summary>Samples of a clip, made now if the background work has not reached it yet.</summary>
    public short[]? Samples(string name)
    {
        if (_pcm.TryGetValue(name, out var samples))
        {
            return samples;
        }

        Make(name);
        return _pcm.TryGetValue(name, out samples) ? samples : null;
    }

    /// <summary>Waits (up to the limit) for the sounds, so the first scene finds every clip registered.</summary>
    public void WaitUntilReady(TimeSpan limit)
    {
        try
        {
            if (_all is not null && !_all.Wait(limit))
            {
                Log.Warning("Sounds are still being made; the first ones may be missing.");
            }
        }
        catch (AggregateException ex)
        {
            Log.Warning($"Sounds could not all be made: {ex.InnerException?.Message}");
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
            var samples = SoundLibrary.Synthesize(name);
            if (samples.Length == 0)
            {
                Log.Warning($"Sound '{name}' came out empty.");
                return;
            }

            if (_pcm.TryAdd(name, samples))
            {
                var clip = new AudioClip(name, samples.Length / (float)SoundLibrary.SampleRate, SoundLibrary.SampleRate, 1);
                AudioClips.Register(clip);
            }
        }
        catch (Exception ex)
        {
            Log.Warning($"Sound '{name}' could not be made: {ex.Message}");
        }
    }
}
