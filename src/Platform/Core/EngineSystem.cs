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

/// <summary>A set of <see cref="EnginePhase"/>s: the phases a system wants to be called in.</summary>
[Flags]
public enum EnginePhases
{
    None = 0,
    FrameStart = 1 << EnginePhase.FrameStart,
    Input = 1 << EnginePhase.Input,
    Tweens = 1 << EnginePhase.Tweens,
    Render = 1 << EnginePhase.Render,
    FrameEnd = 1 << EnginePhase.FrameEnd,
    All = FrameStart | Input | Tweens | Render | FrameEnd,
}

/// <summary>A per-engine service that takes part in the frame loop. One instance of each type per engine.</summary>
public interface IEngineSystem
{
    void OnPhase(EnginePhase phase, Engine engine);

    /// <summary>
    /// The phases whose call does anything: the frame loop calls <see cref="OnPhase"/> in these only
    /// (asked once, when the system joins the engine). Every phase unless a system says otherwise.
    /// </summary>
    EnginePhases Phases => EnginePhases.All;
}
