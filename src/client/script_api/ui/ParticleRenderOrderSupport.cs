namespace GameLogic;

/// <summary>Gives all active renderers of an effect one sorting order.</summary>
[LuaExposed]
public sealed class ParticleRenderOrderSupport : Component
{
    /// <summary>The effect; this object when none is set.</summary>
    public Transform? root;

    public static void SetOrder(Transform? root, int order)
    {
        if (root == null)
            return;

        var support = root.SceneObject.GetOrAddComponent<ParticleRenderOrderSupport>();
        support.root = root;
        support.SetOrder(order);
    }

    public void SetOrder(int order)
    {
        foreach (var renderer in (root.OrNull() ?? Transform).GetComponentsInChildren<Renderer>())
            renderer.SortingOrder = order;
    }
}
