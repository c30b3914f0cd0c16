using System.Threading.Channels;

namespace CrumbPop.Platform.DeviceServices;

/// <summary>
/// Writes the stand-in services' files on one worker thread, so the game thread never waits for the disk
/// (nor for the serializing: a job makes its bytes on the worker). Jobs run in the order they were queued.
/// The queue is bounded: when the disk falls that far behind, further jobs are dropped and counted rather
/// than holding up a frame. <see cref="Flush"/> waits until everything queued so far is on disk; it runs
/// at exit (the host calls it, and the process's exit as a last resort).
/// </summary>
public sealed class BackgroundFileWriter
{
    public const int Capacity = 4096;

    private readonly Channel<Job> _jobs = Channel.CreateBounded<Job>(new BoundedChannelOptions(Capacity)
    {
        SingleReader = true,
        FullMode = BoundedChannelFullMode.Wait,
    });

    private readonly object _startGate = new();
    private Thread? _worker;
    private long _dropped;

    private BackgroundFileWriter()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush(TimeSpan.FromSeconds(2));
    }

    /// <summary>The writer every stand-in of this process shares.</summary>
    public static BackgroundFileWriter Shared { get; } = new();

    /// <summary>Jobs dropped so far because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>
    /// Appends the bytes <paramref name="content"/> makes to <paramref name="path"/>, in a folder that exists. When the file has grown past <paramref name="rollOverBytes"/> it is first renamed to
    /// <paramref name="rolledPath"/>, replacing an older one there. False when the job was dropped.
    /// </summary>
    public bool Append(string path, Func<byte[]> content, long rollOverBytes = long.MaxValue, string? rolledPath = null) =>
        Queue(new Job(path, content, JobKind.Append, rollOverBytes, rolledPath, null));

    /// <summary>Replaces the whole of <paramref name="path"/> with what <paramref name="content"/> makes, atomically. False when dropped.</summary>
    public bool Replace(string path, Func<byte[]> content) =>
        Queue(new Job(path, content, JobKind.Replace, long.MaxValue, null, null));

    /// <summary>Waits until every job queued before this call is done (at most <paramref name="timeout"/>); false on time-out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        lock (_startGate)
        {
            if (_worker is null)
            {
                return true;
            }
        }

        // Not disposed: after a time-out the worker may still set it.
        var done = new ManualResetEventSlim();
        var marker = new Job(string.Empty, static () => [], JobKind.Marker, 0, null, done);
        var write = _jobs.Writer.WriteAsync(marker).AsTask();
        if (!write.Wait(timeout))
        {
            return false;
        }

        return done.Wait(timeout);
    }

    /// <summary>Waits (up to two seconds) until everything queued so far is on disk.</summary>
    public bool Flush() => Flush(TimeSpan.FromSeconds(2));

    private bool Queue(Job job)
    {
        EnsureWorker();
        if (_jobs.Writer.TryWrite(job))
        {
            return true;
        }

        if (Interlocked.Increment(ref _dropped) == 1)
        {
            Log.Warning($"The disk is {Capacity} writes behind; the stand-in services' files skip what does not fit.");
        }

        return false;
    }

    private void EnsureWorker()
    {
        if (Volatile.Read(ref _worker) is not null)
        {
            return;
        }

        lock (_startGate)
        {
            if (_worker is null)
            {
                var worker = new Thread(Work) { IsBackground = true, Name = "Service files", Priority = ThreadPriority.BelowNormal };
                worker.Start();
                Volatile.Write(ref _worker, worker);
            }
        }
    }

    private void Work()
    {
        var reader = _jobs.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (reader.TryRead(out var job))
            {
                Run(job);
            }
        }
    }

    private static void Run(Job job)
    {
        if (job.Kind == JobKind.Marker)
        {
            job.Done!.Set();
            return;
        }

        try
        {
            var bytes = job.Content();
            if (job.Kind == JobKind.Replace)
            {
                SafeFile.WriteAtomic(job.Path, bytes, keepBackup: false);
                return;
            }

            // The folder is the data folder the host made; one that is gone (a finished test's) is not made again.
            var info = new FileInfo(job.Path);
            if (job.RolledPath is not null && info.Exists && info.Length > job.RollOverBytes)
            {
                File.Move(job.Path, job.RolledPath, overwrite: true);
            }

            using var file = new FileStream(job.Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(bytes);
        }
        catch (Exception ex)
        {
            // The worker goes on with the next job whatever this one met.
            Log.Debug($"Could not write {Path.GetFileName(job.Path)}: {ex.Message}");
        }
    }

    private enum JobKind
    {
        Append,
        Replace,
        Marker,
    }

    private sealed record Job(string Path, Func<byte[]> Content, JobKind Kind, long RollOverBytes, string? RolledPath, ManualResetEventSlim? Done);
}
