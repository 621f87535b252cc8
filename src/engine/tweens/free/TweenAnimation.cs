namespace Orvane.Engine.Tweens;

/// <summary>A free tween of the object's transform, described in content and found by its id.</summary>
public sealed class TweenAnimation : Component
{
    public string Id = "";
    public TweenAnimationKind Animates;
    public Vector3 EndVector;
    public float Duration = 1;
    public float Delay;
    public Ease Ease = Ease.OutQuad;
    public LoopStyle Loop;
    public bool IgnoreTimeScale;
    public bool AutoPlay = true;

    public bool IsValid => Animates != TweenAnimationKind.None;

    /// <summary>The tween that was built last.</summary>
    public Tween? Tween { get; private set; }

    /// <summary>Replaces the tween by one built from the present settings, which waits unless it plays by itself.</summary>
    public Tween? CreateTween()
    {
        Tween?.Kill();
        Tween = Animates switch
        {
            TweenAnimationKind.Move => Tween.Move(Transform, EndVector, Duration),
            TweenAnimationKind.LocalMove => Tween.LocalMove(Transform, EndVector, Duration),
            TweenAnimationKind.LocalRotate => Tween.LocalRotate(Transform, EndVector, Duration),
            TweenAnimationKind.Scale => Tween.Scale(Transform, EndVector, Duration),
            _ => null,
        };
        Tween?.SetDelay(Delay).SetEase(Ease).SetLoop(Loop).IgnoreTimeScale(IgnoreTimeScale).SetTarget(this);
        if (!AutoPlay)
            Tween?.Pause();
        return Tween;
    }

    /// <summary>Ends the tween and restores the value that it started from, even if it had run to its end.</summary>
    public void Rewind()
    {
        Tween?.Kill();
        Tween?.ShowStart();
    }

    protected override void OnCreated() => CreateTween();
}
