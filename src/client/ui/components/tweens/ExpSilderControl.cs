/*
 * Play sets the start width at once, then lets a width tween run to the end width and call the
 * script function through ReportEnd.
 */
namespace GameLogic;

/// <summary>Grows or shrinks the width of the widget beside it.</summary>
[LuaExposed]
public sealed class ExpSilderControl : Component
{
    private Widget? widget;
    private LuaFunction? callBack;

    public int Width
    {
        get => Bar.OrNull()?.Width ?? 0;
        set => Bar.OrNull()?.Width = value;
    }

    /// <summary>
    /// Searches again when the kept widget is missing or destroyed; with none found, Width reads 0
    /// and ignores writes.
    /// </summary>
    private Widget? Bar => widget = widget.OrNull() ?? GetComponent<Widget>();

    public void Play(float duration, int startWidth, int endWidth, LuaFunction? func)
    {
        (Width, callBack) = (startWidth, func);
        var tweenWidth = WidthTween.Begin(SceneObject, duration, endWidth);
        tweenWidth.Finished.Add(ReportEnd);
    }

    protected override void OnDestroyed() => (callBack, widget) = (null, null);

    private void ReportEnd() => callBack?.Invoke();
}
