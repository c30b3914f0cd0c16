/*
 * Checks that input written by InputRecorder comes back unchanged through InputReplay, and how a
 * replay copes with damaged, incomplete or missing files. A replay is driven frame by frame:
 * StepOf gives the frame's length, the caller adds it to its time, and TakeDue appends the events
 * due by then. Frames are numbered from 1.
 */
namespace CrumbPop.Desktop.Tests;

public sealed class InputRecordingTests : IDisposable
{
    private readonly TempFolder _temp = new("cp-rec");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Only makes up a unique path and creates nothing, which the missing-file test relies on.
    /// </summary>
    private string TempFile() => Path.Combine(_temp, $"{Guid.NewGuid():N}.jsonl");

    [Fact]
    public void A_recording_replays_the_same_steps_and_events_in_the_same_frames()
    {
        var path = TempFile();
        // The last step has many digits because steps are compared without tolerance: the text in
        // the file must give back the exact float.
        var steps = new[] { 0.016f, 0.031f, 0.1f, 0.0123456f };
        var frames = new[]
        {
            new[] { new InputEvent(InputEventKind.PointerMove, 10.5f, 20.25f, 0) },
            Array.Empty<InputEvent>(),
            new[] { new InputEvent(InputEventKind.PointerDown, 11f, 21f, 0), new InputEvent(InputEventKind.KeyDown, 0, 0, 256), new InputEvent(InputEventKind.Char, 0, 0, 'é') },
            new[] { new InputEvent(InputEventKind.PointerUp, 300f, 400f, 1), new InputEvent(InputEventKind.Wheel, 5f, -1.5f, 0), new InputEvent(InputEventKind.KeyRepeat, 0, 0, 259), new InputEvent(InputEventKind.KeyUp, 0, 0, 256) },
        };

        // The recorder is closed at the end of this block, before the file is loaded.
        using (var recorder = new InputRecorder(path))
        {
            var time = 0.0;
            for (var f = 0; f < frames.Length; f++)
            {
                time += steps[f];
                recorder.WriteFrame(f + 1, time, steps[f], frames[f]);
            }
        }

        var replay = InputReplay.Load(path);
        Assert.True(replay.HasFrameSteps);
        Assert.Equal(0, replay.SkippedLines);
        var t = 0.0;
        for (var f = 0; f < frames.Length; f++)
        {
            Assert.Equal(steps[f], replay.StepOf(f + 1));
            t += replay.StepOf(f + 1);
            var due = new List<InputEvent>();
            replay.TakeDue(f + 1, t, due);
            Assert.Equal(frames[f], due);
        }

        Assert.True(replay.Finished);
        // Past the last recorded frame the step falls back to the default, so a game that runs on
        // still moves.
        Assert.Equal(InputReplay.DefaultStep, replay.StepOf(frames.Length + 1));
    }

    [Fact]
    public void Bad_lines_are_skipped_and_events_without_frames_follow_their_times()
    {
        var path = TempFile();
        File.WriteAllLines(path,
        [
            "{\"type\":\"down\",\"t\":0.05,\"x\":1,\"y\":2,\"code\":0}",
            "not json at all",
            "{\"type\":\"teleport\",\"t\":0.1}",
            "{\"type\":\"up\",\"t\":-3}",
            "[1,2,3]",
            string.Empty,
            "{\"type\":\"up\",\"t\":0.02,\"x\":3,\"y\":4,\"code\":0}",
        ]);

        var replay = InputReplay.Load(path);

        Assert.False(replay.HasFrameSteps);
        // The four are the broken JSON, the unknown type, the negative time and the array; the
        // empty line is not counted.
        Assert.Equal(4, replay.SkippedLines);
        Assert.Null(replay.NotARecording);
        var due = new List<InputEvent>();
        // Frame 1 ends at about 0.017 s, before both events. Frame 2 reaches 0.033 and releases
        // the one at 0.02, though it stands last in the file; frame 3 reaches 0.05. The list is
        // not cleared between calls, hence the look at its last entry.
        replay.TakeDue(1, 1 / 60.0, due);
        Assert.Empty(due);
        replay.TakeDue(2, 2 / 60.0, due);
        Assert.Equal([new InputEvent(InputEventKind.PointerUp, 3, 4, 0)], due);
        replay.TakeDue(3, 3 / 60.0, due);
        Assert.Equal(InputEventKind.PointerDown, due[^1].Kind);
    }

    [Fact]
    public void Frame_steps_with_a_gap_fall_back_to_fixed_steps()
    {
        var path = TempFile();
        File.WriteAllLines(path,
        [
            "{\"type\":\"frame\",\"f\":1,\"t\":0.02,\"dt\":0.02}",
            "{\"type\":\"frame\",\"f\":3,\"t\":0.06,\"dt\":0.02}",
        ]);

        var replay = InputReplay.Load(path);

        // Frame 2 is missing, so none of the recorded steps is used, not even the one for frame 1.
        Assert.False(replay.HasFrameSteps);
        Assert.Equal(InputReplay.DefaultStep, replay.StepOf(1));
    }

    [Fact]
    public void A_missing_file_is_an_empty_replay_that_says_why()
    {
        var replay = InputReplay.Load(TempFile());
        Assert.Equal(0, replay.EventCount);
        Assert.True(replay.Finished);
        Assert.Equal("there is no such file", replay.NotARecording);
    }
}
