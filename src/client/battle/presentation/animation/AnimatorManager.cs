namespace GameLogic;

/// <summary>The avatars' animation configurations, and the queue of their frame events.</summary>
// PENDING: reading the configuration, and the event queue.
public sealed partial class AnimatorManager
{
    public readonly Dictionary<string, AnimatorInfo> m_AnimatorInfoDict = [];

    public AnimatorInfo? GetAnimatorInfo(string avatar) => m_AnimatorInfoDict.GetValueOrDefault(avatar);
}
