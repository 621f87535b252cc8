using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>The widgets on which a watcher ignores touches.</summary>
internal sealed class ExclusionList(LuaTable? table)
{
    private readonly SceneObject[] objects = [.. table?.ToArray().OfType<SceneObject>() ?? []];

    public bool Contains(SceneObject? hit) => hit.Part<BoxCollider>() != null && Array.IndexOf(objects, hit) >= 0;
}
