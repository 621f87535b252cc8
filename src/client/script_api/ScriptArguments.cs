namespace GameLogic;

/// <summary>Looks into the objects that scripts pass, any of which may be nil or destroyed.</summary>
internal static class ScriptArguments
{
    /// <summary>The object's component of that class; null when either is missing.</summary>
    public static T? Part<T>(this SceneObject? go)
        where T : class => go.OrNull()?.GetComponent<T>();

    public static T? Part<T>(this Component? sibling)
        where T : class => sibling.OrNull()?.GetComponent<T>();
}
