namespace Orvane.Engine.Tweens;

/// <summary>A tween component that carries one value of its object from one end to another.</summary>
public abstract class ValueTween<T>(T initial) : Tweener
    where T : struct
{
    public T From = initial;
    public T To = initial;

    /// <summary>The object's present value.</summary>
    public abstract T Value { get; set; }

    protected abstract T Blend(float eased);

    protected sealed override void Apply(float eased) => Value = eased == 1 ? To : Blend(eased);

    /// <summary>Runs the object's ungrouped tween of a class, added when missing, from the present value.</summary>
    protected static TTween Begin<TTween>(SceneObject target, float duration, T to)
        where TTween : ValueTween<T>
    {
        using var lease = ListPool<TTween>.Rent(out var present);
        target.GetComponents(present);
        var tween = present.Find(static tween => tween.Group == 0).OrNull() ?? target.AddComponent<TTween>();
        tween.PrepareRun();
        (tween.From, tween.To) = (tween.Value, to);
        tween.BeginRun(duration);
        return tween;
    }

    /// <summary>Drops the authored options that would change the meaning of a run begun from code.</summary>
    protected virtual void PrepareRun() { }
}
