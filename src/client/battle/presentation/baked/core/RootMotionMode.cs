namespace GameLogic;

/// <summary>What a baked clip does with the motion of its model's root.</summary>
public enum RootMotionMode
{
    None = 0,

    /// <summary>The motion is already in the baked vertices.</summary>
    Baked = 1,

    /// <summary>Each frame's root motion moves the animator's own object.</summary>
    AppliedToTransform = 2,
}
