namespace GameLogic;

/// <summary>What the animator manager ticks, and what others ask of a baked animator.</summary>
public interface IVkAnimator
{
    Renderer? Renderer { get; }

    MeshRenderer? MeshHolder { get; }

    IReadOnlyList<VkAnimationBase?> Animations { get; }

    /// <summary>The manager's time at which the animator next wants a step.</summary>
    float NextTick { get; }

    Action<string>? OnAnimationFinished { get; set; }

    Action<float>? OnFrameUpdated { get; set; }

    Action<bool>? OnVisibilityChanged { get; set; }

    void UpdateTick(float time);

    void Play();

    void Play(string animationName, float normalizedTime);

    void Play(int index);

    VkAnimationBase? GetClip(string animationName);

    void SetTime(float time, bool instantUpdate);

    void SetTimeNormalized(float time, bool instantUpdate);

    bool IsPlaying();
}
