namespace GameLogic;

/// <summary>The avatars' animation configurations, and the queue of their frame events.</summary>
public sealed partial class AnimatorManager
{
    public readonly Dictionary<string, AnimatorInfo> m_AnimatorInfoDict = [];

    private readonly Queue<AnimationEventData> m_AnimationEventQueue = [];

    public AnimatorInfo? GetAnimatorInfo(string avatar) => m_AnimatorInfoDict.GetValueOrDefault(avatar);

    public void PushAnimationEvent(AnimatorInfo.AnimationEvent? handler, string name, string parameters, int camp)
    {
        if (handler != null)
            m_AnimationEventQueue.Enqueue(new AnimationEventData(handler, name, parameters, camp));
    }

    /// <summary>Delivers the queued events, those that their handlers queue included.</summary>
    public void Update(float dt)
    {
        while (m_AnimationEventQueue.TryDequeue(out var next))
            next.animationEvent(next.@event, next.event_params, next.camp);
    }

    private readonly record struct AnimationEventData(
        AnimatorInfo.AnimationEvent animationEvent,
        string @event,
        string event_params,
        int camp
    );
}
