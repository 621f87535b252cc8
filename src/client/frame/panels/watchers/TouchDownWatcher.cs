namespace GameLogic;

/// <summary>Fires as soon as a finger is down anywhere but on the excluded widgets; sliding off one is enough.</summary>
internal sealed class TouchDownWatcher(LuaFunction function, ExclusionList excluded) : PointerWatcher
{
    protected override bool Step(ReadOnlySpan<Touch> touches) =>
        !touches.IsEmpty && !excluded.Contains(WidgetAt(touches[0].Position));

    protected override void Fire() => function.Invoke();
}
