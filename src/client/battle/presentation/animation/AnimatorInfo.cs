namespace GameLogic;

/// <summary>The animations of one avatar.</summary>
public sealed partial class AnimatorInfo
{
    public readonly OrderedDictionary<string, Animation> Animations = [];

    private readonly OrderedDictionary<int, string> attackAnimations = [];
    private int atkWeightTotal;

    /// <summary>Handles a frame event. A camp of 1 says that the sound or effect has a variant for the enemy.</summary>
    public delegate void AnimationEvent(string name, string parameters, int camp);

    public string Avatar { get; set; } = "";

    /// <param name="duration">In frames.</param>
    /// <param name="atkWeight">Above 0, makes it one of the attacks to draw from.</param>
    public Animation AddAnimation(string name, bool loop, int duration, int atkWeight, string next_action)
    {
        if (atkWeight > 0)
            attackAnimations[atkWeightTotal += atkWeight] = name;
        var animation = new Animation(name, loop, duration, next_action);
        Animations.Add(name, animation);
        return animation;
    }

    public Animation? GetAnimation(string name) => Animations.TryGetValue(name, out var animation) ? animation : null;

    public bool HaveAttackAnimationName(string name) =>
        name == GameEntityAgent.AniStateAttack || attackAnimations.ContainsValue(name);

    public string GetAttackAnimationName()
    {
        if (attackAnimations.Count == 0)
            return GameEntityAgent.AniStateAttack;

        var draw = Rng.Range(0, atkWeightTotal + 1);
        var index = 0;
        while (attackAnimations.GetAt(index).Key < draw)
            index++;
        return attackAnimations.GetAt(index).Value;
    }

    public string GetCritAttackAnimationName() =>
        Animations.ContainsKey(GameEntityAgent.AniStateAttackCrit)
            ? GameEntityAgent.AniStateAttackCrit
            : GetAttackAnimationName();

    /// <summary>One animation, with what it shows and plays.</summary>
    public sealed partial class Animation(string name, bool loop, int duration, string next_action)
    {
        public readonly string name = name;
        public readonly bool loop = loop;

        /// <summary>In frames.</summary>
        public readonly int duration = duration;
        public readonly string next_action = next_action;
        public readonly List<Event> Events = [];
        public readonly List<AnimationEffect> AnimationEffects = [];
        public readonly List<string> AnimationSounds = [];

        public void AddEvent(int frameId, string eventName, string parameters, int camp) =>
            Events.Add(new Event(frameId, eventName, parameters, camp));

        public void SortEvent() => Events.Sort(static (first, second) => first.frameId.CompareTo(second.frameId));

        public void AddAnimationEffect(string effectName, string position, string? status) =>
            AnimationEffects.Add(
                new AnimationEffect(effectName, position, int.TryParse(status, out var code) ? code : 0)
            );

        public void AddAnimationSound(string soundName) => AnimationSounds.Add(soundName);
    }

    /// <summary>Something that happens at a frame of an animation.</summary>
    public sealed record Event(int frameId, string name, string params_, int camp);

    /// <summary>An effect shown with an animation, at an attach point.</summary>
    public sealed record AnimationEffect(string name, string position, int status);
}
