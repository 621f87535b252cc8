namespace GameLogic;

/// <summary>Scales the widget beside it to cover, or to fit inside, the root's area.</summary>
[LuaExposed]
public class SetFullScreenUIWidget : Component
{
    public TransformHelper.FullType fullType;

    /// <summary>The size to fit by; zero or less means the widget's own.</summary>
    public int width;
    public int height;

    public void ResetFullscreenOnEnable() =>
        TransformHelper.SetFullScreenUIWidget(SceneObject, fullType, width, height);

    protected override void OnStart() => ResetFullscreenOnEnable();
}
