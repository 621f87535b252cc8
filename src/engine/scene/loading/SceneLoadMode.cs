namespace Orvane.Engine;

/// <summary>Whether a loaded scene replaces the others or joins them.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}
