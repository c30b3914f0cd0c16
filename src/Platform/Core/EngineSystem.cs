namespace CrumbPop.Platform.Core;

/// <summary>The places in one frame where engine systems (input, tweens, drawing, ...) get called.</summary>
public enum EnginePhase
{
    /// <summary>Start of the frame, before fixed steps: the clock has just advanced.</summary>
    FrameStart,

    /// <summary>After the fixed steps: the pointer state for this frame is taken.</summary>
    Input,

    /// <summary>After routines: tweens advance.</summary>
    Tweens,

    /// <summary>After LateUpdate: the desktop host draws.</summary>
    Render,

    /// <summary>After pending destroys and scene loads.</summary>
    FrameEnd,
}

/// <summary>A per-engine service that takes part in the frame loop. One instance of each type per engine.</summary>
public interface IEngineSystem
{
    void OnPhase(EnginePhase phase, Engine engine);
}
