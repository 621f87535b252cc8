namespace Orvane.Engine;

/// <summary>Lets <c>?.</c> and <c>??</c> see that an engine object has been destroyed.</summary>
public static class EngineObjectExtensions
{
    public static T? OrNull<T>(this T? target)
        where T : EngineObject => target is null || target.IsDestroyed ? null : target;
}
