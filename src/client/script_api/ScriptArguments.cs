namespace GameLogic;

/// <summary>Looks into the objects that scripts pass, any of which may be nil or destroyed.</summary>
internal static class ScriptArguments
{
    /// <summary>The object's component of that class; null when either is missing.</summary>
    public static T? Part<T>(this SceneObject? go)
        where T : class => go.OrNull()?.GetComponent<T>();

    public static T? Part<T>(this Component? sibling)
        where T : class => sibling.OrNull()?.GetComponent<T>();

    /// <summary>Shows the object's shader sprite, if it has one, in colour or in grey.</summary>
    public static void ShowInColor(this SceneObject? go, bool inColor)
    {
        if (inColor)
            go.Part<UISprite_Shader>().OrNull()?.SetNormal();
        else
            go.Part<UISprite_Shader>().OrNull()?.SetGray();
    }

    /// <summary>Whether an assignment through "?." took place, given its value, which must not be null.</summary>
    public static bool Assigned<T>(T value) => value is not null;

    /// <summary>Acts on a component or object, and tells whether there was one.</summary>
    public static bool Acted<T>(T? target, Action<T> act)
        where T : EngineObject
    {
        if (target == null)
            return false;

        act(target);
        return true;
    }

    /// <summary>A widget's size; -1 by -1 without a widget.</summary>
    public static (int Width, int Height) SizeOf(Widget? widget) =>
        widget != null ? (widget.Width, widget.Height) : (-1, -1);

    /// <summary>1 is bold, 2 italic, 3 both, and any other number normal.</summary>
    public static FontStyle FontStyleOf(int number) =>
        Enum.IsDefined((FontStyle)number) ? (FontStyle)number : FontStyle.Normal;
}
