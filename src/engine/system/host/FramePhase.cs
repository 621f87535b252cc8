namespace Orvane.Engine;

/// <summary>The points of a frame at which the engine's services do their work, in order.</summary>
public enum FramePhase
{
    /// <summary>The clock has advanced; no hook has run yet.</summary>
    BeginFrame,

    /// <summary>After scene loads and start hooks; before the fixed steps and frame hooks.</summary>
    Input,

    /// <summary>After frame hooks and routines; before the late hooks.</summary>
    Animation,

    /// <summary>After the late hooks and the destruction that was due.</summary>
    Simulation,
    Layout,
    Render,
    Audio,

    /// <summary>After the end-of-frame hooks and routines.</summary>
    EndFrame,
}
