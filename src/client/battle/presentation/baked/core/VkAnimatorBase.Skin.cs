namespace GameLogic;

public abstract partial class VkAnimatorBase
{
    /// <summary>
    /// An imported model that the animator sits on draws through its skinned renderer below, which would show the bind
    /// pose for good. The frames are in the model's own space, so they are drawn from the animator's object instead,
    /// with the skin's mesh, and the skin is put out. A mesh renderer of the object's own that names no mesh does the
    /// drawing; the materials that it is given are chosen from its own and the skin's, and where none will do the skin
    /// is left as it is.
    /// </summary>
    protected void DrawInPlaceOfTheSkin(Func<SkinnedMeshRenderer, Material?[], Material?[]?> materialsFor)
    {
        if (meshHolder != null)
            return;
        var holder = GetComponent<MeshRenderer>();
        if (holder != null && holder.SharedMesh != null)
            return;
        SkinnedMeshRenderer? skin = null;
        foreach (var candidate in GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
        {
            if (baseMesh == null || candidate.SharedMesh == baseMesh)
            {
                skin = candidate;
                break;
            }
        }
        if (skin == null || skin.SharedMesh.OrNull() is not { } mesh)
            return;

        baseMesh = baseMesh.OrNull() ?? mesh;
        if (materialsFor(skin, holder != null ? [.. holder.SharedMaterials] : []) is not { } materials)
            return;
        if (holder == null)
            holder = SceneObject.AddComponent<MeshRenderer>();
        holder.SharedMesh = baseMesh;
        holder.SharedMaterials = materials;
        skin.Enabled = false;
        meshHolder = holder;
    }
}
