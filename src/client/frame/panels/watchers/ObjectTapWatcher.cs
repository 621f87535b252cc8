namespace GameLogic;

/// <summary>Reports the widget, or nil, under the next tap that avoids the excluded widgets.</summary>
internal sealed class ObjectTapWatcher(LuaFunction function, ExclusionList excluded) : TapWatcher
{
    private SceneObject? hoverobject;

    protected override bool IsOnIgnoredPlace => excluded.Contains(hoverobject);

    protected override void Follow(Vector2 position) => hoverobject = WidgetAt(position);

    protected override void Fire() => function.Invoke(hoverobject);
}
