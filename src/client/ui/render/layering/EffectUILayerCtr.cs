using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>Places the particles, meshes and trails at and below its object among a panel's widgets.</summary>
[LuaExposed]
public sealed class EffectUILayerCtr : UIDrawcallSplitBase
{
    /// <summary>Collects a subtree, but for the branches that have a controller of their own.</summary>
    public void GetParticleRender(Transform trans)
    {
        if (trans.GetComponent<Renderer>() is (ParticleRenderer or MeshRenderer or TrailRenderer) and var renderer)
        {
            renderList.Add(renderer);
            renderMaterialList.AddRange(renderer.Materials.OfType<Material>());
        }

        foreach (var child in trans.Children)
        {
            if (child.GetComponent<EffectUILayerCtr>() == null)
                GetParticleRender(child);
        }
    }

    protected override void GetLinkedRender(Transform trans)
    {
        renderList.Clear();
        renderMaterialList.Clear();
        GetParticleRender(trans);
    }
}
