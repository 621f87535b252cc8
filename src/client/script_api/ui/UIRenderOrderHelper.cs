using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>Renumbers the panels and effects of a tree into a run of sorting orders, keeping how they are stacked.</summary>
[LuaExposed]
public sealed class UIRenderOrderHelper : Component
{
    private int mSortingOrder;
    private bool isDirty;

    public static UIRenderOrderHelper? Get(SceneObject? go) => go.OrNull()?.GetOrAddComponent<UIRenderOrderHelper>();

    /// <summary>Sets the first order of the run, which is applied in the next frame.</summary>
    public void SetOrder(int order) => (mSortingOrder, isDirty) = (order, true);

    protected override void OnFrame()
    {
        if (!isDirty)
            return;

        isDirty = false;
        Renumber();
    }

    private static int OrderOf(Component layer) =>
        layer is Panel panel ? panel.SortingOrder : ((Renderer)layer).SortingOrder;

    private void Renumber()
    {
        var effects = GetComponentsInChildren<ParticleSystem>().Select(system => system.GetComponent<Renderer>());
        Component[] layers = [.. GetComponentsInChildren<Panel>(), .. effects.OfType<Renderer>()];
        int order = mSortingOrder;
        foreach (var layer in layers.OrderBy(OrderOf).ToArray())
        {
            if (layer is Panel panel)
                panel.SortingOrder = panel.Depth = order++;
            else
                ((Renderer)layer).SortingOrder = order++;
        }
    }
}
