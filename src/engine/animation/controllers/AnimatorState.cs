namespace Orvane.Engine.Animation;

/// <summary>A clip under a name, with its pace and its ways out. Without a clip it shows the rest pose.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip)
{
    /// <summary>A negative speed plays the clip from its end, while the state's time still runs from 0 to 1.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>The parameter that multiplies the speed. A negative value runs the state's time backwards.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>Null leaves it to the clip.</summary>
    public bool? Loop { get; init; }

    /// <summary>The first that is due is taken.</summary>
    public StateTransition[] Transitions { get; init; } = [];
}
