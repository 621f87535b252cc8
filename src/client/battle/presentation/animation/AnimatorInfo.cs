namespace GameLogic;

/// <summary>The animations of one avatar.</summary>
// PENDING: the remaining fields and the operations.
public sealed partial class AnimatorInfo
{
    public readonly OrderedDictionary<string, Animation> Animations = [];

    /// <summary>One animation, with what it shows and plays.</summary>
    public sealed partial class Animation
    {
        public readonly List<Event> Events = [];
        public readonly List<AnimationEffect> AnimationEffects = [];
        public readonly List<string> AnimationSounds = [];
    }

    /// <summary>Something that happens at a frame of an animation.</summary>
    public sealed record Event(int frameId, string name, string params_, int camp);

    /// <summary>An effect shown with an animation, at an attach point.</summary>
    public sealed record AnimationEffect(string name, string position, int status);
}
