/*
 * Manages what the face is drawn with: material copies, the panel's clip rectangle written into
 * them, and a grey phase kept in the property block of each slot. ReplaceMaterials fills
 * overideMaterials during set-up; SetShaderclipRect then keeps those copies in step with the
 * panel.
 */
namespace GameLogic;

public sealed partial class SkeletonFaceIcon
{
    public const string GrayPropertyName = "_GrayPhase";
    public const string ClipRectPropertyName = "_ClipRect";
    public const string UseClipRectPropertyName = "_UseClipRect";

    /// <summary>
    /// A squared length: sides that differ by less than 0.00001 in all count as unmoved.
    /// </summary>
    private const float UnmovedSqrDistance = 1e-10f;

    private readonly List<Material> overideMaterials = [];
    private Panel? skeletonPanel;
    private bool isShowGray;
    private Vector4 lastClipRect;

    private PropertyBlock tempMaterialProperty => field ??= new PropertyBlock();

    /// <param name="index">1 for grey; anything else for normal.</param>
    public void SetFaceGray(int index)
    {
        if (isShowGray == (index == 1))
            return;

        isShowGray = index == 1;
        // Before set-up the wish is only stored, and SetUp applies it at its end.
        if (inited && meshRender != null)
            RefreshGray(meshRender);
    }

    public void SetShaderclipRect()
    {
        skeletonPanel = skeletonPanel.OrNull() ?? Panel.Find(Transform);
        if (skeletonPanel == null)
        {
            LOG.ErrorFormat("get parent of {0} is null", Name);
            return;
        }

        var tempClipRect = skeletonPanel.WorldSides();
        if ((tempClipRect - lastClipRect).SqrMagnitude < UnmovedSqrDistance)
            return;

        lastClipRect = tempClipRect;
        foreach (var material in overideMaterials)
        {
            material.SetVector(ClipRectPropertyName, tempClipRect);
            material.SetFloat(UseClipRectPropertyName, 1);
        }
    }

    /// <summary>Gives the face copies of its materials, so that its queue and clipping touch no other face.</summary>
    private void ReplaceMaterials(SkeletonPlayer player, MeshRenderer renderer)
    {
        var replacements = player.MaterialReplacements;
        // A material found both on the renderer and in the data asset gets one copy, because the
        // key check skips it the second time.
        var originals = renderer.SharedMaterials.Concat(skeletonDataAsset.OrNull()?.Materials ?? []);
        foreach (var original in originals)
        {
            if (original != null && !replacements.ContainsKey(original))
                replacements[original] = new Material(original);
        }

        overideMaterials.Clear();
        overideMaterials.AddRange(replacements.Values);
        // Forgets the sides last written, so that the next SetShaderclipRect fills the new copies
        // although the panel has stood still.
        lastClipRect = Vector4.Zero;
    }

    /// <summary>Only the slots that <see cref="GrayableSkeleton"/> has marked turn grey.</summary>
    private void RefreshGray(MeshRenderer renderer)
    {
        var grayPhase = ShaderProperty.Id(GrayPropertyName);
        for (var slot = 0; slot < renderer.MaterialCount; slot++)
        {
            // The slot's block is read first, both to see whether it is marked and to keep its
            // other values when it is written back.
            renderer.GetPropertyBlock(tempMaterialProperty, slot);
            if (!tempMaterialProperty.Has(grayPhase))
                continue;

            tempMaterialProperty.SetFloat(grayPhase, isShowGray ? 1 : 0);
            renderer.SetPropertyBlock(tempMaterialProperty, slot);
        }
    }
}
