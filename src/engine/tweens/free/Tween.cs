namespace Orvane.Engine.Tweens;

/// <summary>
/// The handle of a free tween. It starts by itself, reads its start value when its delay is over, and dies on
/// completion or with its target.
/// </summary>
public sealed partial class Tween
{
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? updated;
    private Action? completed;
    private EngineObject? target;
    private Ease ease = Ease.OutQuad;
    private LoopStyle loop;
    private float delay;
    private double clock;
    private bool ignoresTimeScale;

    /// <param name="begin">Reads the start value, and yields the step that shows an eased progress.</param>
    private Tween(float duration, Func<Action<float>> begin)
    {
        Duration = duration;
        this.begin = begin;
        EngineService.Get<TweenRunner>().Add(this);
    }

    public float Duration { get; }

    /// <summary>Neither completed nor killed. A dead tween ignores every request.</summary>
    public bool IsAlive
    {
        get => field && target is not { IsDestroyed: true };
        private set;
    } = true;

    public bool IsPlaying
    {
        get => field && IsAlive;
        private set;
    } = true;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>A looping tween runs until it is killed.</summary>
    public Tween SetLoop(LoopStyle style)
    {
        loop = style;
        return this;
    }

    public Tween IgnoreTimeScale(bool ignores = true)
    {
        ignoresTimeScale = ignores;
        return this;
    }

    /// <summary>Ties the tween's life to an object's.</summary>
    public Tween SetTarget(EngineObject owner)
    {
        target = owner;
        return this;
    }

    /// <summary>Adds a handler that runs after each step.</summary>
    public Tween OnUpdate(Action? handler)
    {
        updated += handler;
        return this;
    }

    /// <summary>Adds a handler that runs after the last step.</summary>
    public Tween OnComplete(Action? handler)
    {
        completed += handler;
        return this;
    }

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    /// <summary>Restores the start value and pauses; the delay will run again.</summary>
    public void Rewind()
    {
        Pause();
        clock = 0;
        if (IsAlive)
            ShowStart();
    }

    /// <summary>Ends the tween where it stands, or, when asked, at its end value and with its completion handlers.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        if (!complete)
            return;
        Show(1);
        Notices.Raise(completed);
    }

    internal void ShowStart() => apply?.Invoke(0);

    internal void Step()
    {
        if (!IsPlaying)
            return;
        clock += ignoresTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var elapsed = clock - delay;
        if (elapsed < 0)
            return;

        if (Duration <= 0 || (loop == LoopStyle.Once && elapsed + Time.Tolerance >= Duration))
            Kill(complete: true);
        else if (loop == LoopStyle.PingPong)
            Show(Maths.PingPong((float)(elapsed / Duration % 2), 1));
        else
            Show((float)(elapsed / Duration % 1));
    }

    private void Show(float progress)
    {
        (apply ??= begin())(ease.Apply(progress));
        Notices.Raise(updated);
    }
}
