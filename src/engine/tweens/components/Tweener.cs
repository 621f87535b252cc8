using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tweens;

/// <summary>A tween that lives on an object. It runs while it is enabled, and disables itself when it has finished.</summary>
public abstract class Tweener : Component
{
    public float Duration = 1;
    public float Delay;
    public Ease Ease = Ease.Linear;

    /// <summary>Reshapes the eased progress, when there is one.</summary>
    public Curve? Curve;
    public LoopStyle Style;
    public int Group;
    public bool IgnoreTimeScale = true;

    private double progress;
    private double waited;

    public HandlerList Finished { get; } = new();

    /// <summary>0 at the from value and 1 at the to value, before easing.</summary>
    public float Progress => (float)progress;

    public bool IsForward { get; private set; } = true;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Runs on from where the tween stands.</summary>
    public void Play(bool forward)
    {
        IsForward = forward;
        Enabled = true;
        if (Duration <= 0 && Delay <= 0)
            Sample(forward ? 1 : 0);
    }

    /// <summary>Shows the value at which the present direction starts; the delay will run again.</summary>
    public void ResetToBeginning()
    {
        waited = 0;
        Sample(IsForward ? 0 : 1);
    }

    /// <summary>Plays in a direction from that direction's beginning.</summary>
    public void Restart(bool forward = true)
    {
        IsForward = forward;
        ResetToBeginning();
        Play(forward);
    }

    /// <summary>Jumps to a progress and shows its value.</summary>
    public void Sample(float value)
    {
        progress = Maths.Clamp01(value);
        Show();
    }

    protected abstract void Apply(float eased);

    /// <summary>Starts a plain, single run. One without duration is over at once, and tells nobody.</summary>
    protected void BeginRun(float duration)
    {
        (Duration, Delay, Style, Ease, Curve) = (duration, 0, LoopStyle.Once, Ease.Linear, null);
        Restart();
        Enabled = duration > 0;
    }

    protected override void OnDisabled() => waited = 0;

    protected override void OnFrame()
    {
        double step = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (waited < Delay)
        {
            waited += step;
            step = waited - Delay;
            if (step < 0)
                return;
        }

        var travelled = Duration > 0 ? (IsForward ? progress : 1 - progress) + step / Duration : 1;
        if (Duration <= 0 || (Style == LoopStyle.Once && (1 - travelled) * Duration <= Time.Tolerance))
            Finish();
        else
            Travel(travelled);
    }

    private void Travel(double travelled)
    {
        if (Style == LoopStyle.PingPong && travelled % 2 >= 1)
            IsForward = !IsForward;
        progress = IsForward ? travelled % 1 : 1 - travelled % 1;
        Show();
    }

    private void Finish()
    {
        Sample(IsForward ? 1 : 0);
        Enabled = false;
        Finished.Raise();
    }

    private void Show()
    {
        var eased = Ease.Apply(Progress);
        Apply(Curve is { Length: > 0 } ? Curve.Evaluate(eased) : eased);
    }
}
