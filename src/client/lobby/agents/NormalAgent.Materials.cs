/*
 * Swaps the materials of the model's skinned renderers for a transparent look and puts the earlier
 * ones back. CollectRenderers fills the renderer list, SaveMeshMaterials pushes a snapshot,
 * SetMeshMaterials replaces the materials, and RestoreMeshMaterials pops the latest snapshot, so a
 * replacement that is to be undone needs a save before it. curMatState guards that pairing: the
 * look is entered with one push and left with one pop. m_MaterialList is refilled after each swap,
 * so that a colour can be set without walking the renderers again.
 */
namespace GameLogic;

/// <summary>Material looks of a light scene agent: snapshots, a transparent look and its blend colour.</summary>
public partial class NormalAgent
{
    private const string InvincibleTag = "InvincibleEffect";
    private const string BlendColour = "_BlendCol";

    [NotContent]
    public SkinnedMeshRenderer[] m_MeshRendererList = [];

    /// <summary>
    /// Bounds the loops over m_MeshRendererList, so it has to change together with the list and
    /// must not exceed its length.
    /// </summary>
    [NotContent]
    public int m_MeshRendererCount;

    [NotContent]
    public List<Material> m_MaterialList = [];

    [NotContent]
    public Stack<Dictionary<Renderer, List<Material?>>> m_SaveMaterialList = new();

    /// <summary>Pushes a snapshot of every counted renderer's materials; the flag changes nothing.</summary>
    public void SaveMeshMaterials(bool flag)
    {
        var snapshot = new Dictionary<Renderer, List<Material?>>();
        for (var index = 0; index < m_MeshRendererCount; index++)
            snapshot[m_MeshRendererList[index]] = [.. m_MeshRendererList[index].Materials];
        m_SaveMaterialList.Push(snapshot);
    }

    public void SetMeshMaterials(Material material)
    {
        for (var index = 0; index < m_MeshRendererCount; index++)
        {
            var renderer = m_MeshRendererList[index];
            var texture = renderer.Material.OrNull()?.MainTexture;
            // Each renderer gets its own copy because it keeps its own main texture; the material
            // passed in stays unchanged. A renderer that had several materials is left with this
            // single one.
            var copy = new Material(material) { MainTexture = texture };
            renderer.Materials = [copy];
        }
        RebuildMaterialList();
    }

    public void RestoreMeshMaterials()
    {
        if (m_SaveMaterialList.Count == 0)
        {
            LOG.ErrorFormat("failed to restore mesh materials");
            return;
        }
        var snapshot = m_SaveMaterialList.Pop();
        m_MaterialList.Clear();
        for (var index = 0; index < m_MeshRendererCount; index++)
        {
            var renderer = m_MeshRendererList[index];
            // A renderer that was not in the list when the snapshot was taken has no entry; it
            // keeps its present materials and stays out of m_MaterialList.
            if (!snapshot.TryGetValue(renderer, out var materials))
            {
                LOG.ErrorFormat(
                    "RestoreMeshMaterials->The given key was not present in the dictionary. mesh = {0}",
                    renderer.SceneObject.Name
                );
                continue;
            }
            renderer.Materials = [.. materials];
            foreach (var material in materials)
            {
                if (material != null)
                    m_MaterialList.Add(material);
            }
        }
    }

    public void SetMeshMaterialsColorParam_new(string property, Color color)
    {
        foreach (var material in m_MaterialList)
            material.SetColor(property, color);
    }

    public void SetUnitTransParent(bool isTransparent, Material? material)
    {
        if (isTransparent)
        {
            // Entering again while transparent would push the transparent look itself as a
            // snapshot, so only the three normal states may enter.
            if (
                material == null
                || curMatState is not (MatState.normal or MatState.lightNormal or MatState.selectingNormal)
            )
                return;
            curMatState = MatState.transparent;
            SaveMeshMaterials(false);
            SetMeshMaterials(material);
            return;
        }
        if (curMatState != MatState.transparent)
            return;
        // The agent comes back as normal even if it was lightNormal or selectingNormal before; the
        // earlier state is not remembered.
        curMatState = MatState.normal;
        RestoreMeshMaterials();
        UpdateOutlineEnabled(false, "");
    }

    public void SetNoBattleSummonTransparent(bool isRed, Material? material)
    {
        if (material == null)
            return;
        // An agent that is already transparent skips the swap and only gets the colour, so
        // switching between the two colours adds no snapshot.
        if (curMatState != MatState.transparent)
        {
            curMatState = MatState.transparent;
            SaveMeshMaterials(false);
            SetMeshMaterials(material);
        }
        SetMeshMaterialsColorParam_new(BlendColour, isRed ? sumTransCol_red : sumTransCol_normal);
    }

    /// <summary>The skinned renderers of the model, without those tagged as invincibility effects.</summary>
    private void CollectRenderers()
    {
        // Without a model the previous list and count stay as they were.
        if (modelGo == null)
            return;
        m_MeshRendererList =
        [
            .. SceneObject
                .GetComponentsInChildren<SkinnedMeshRenderer>(true)
                .Where(renderer => renderer.SceneObject.Tag != InvincibleTag),
        ];
        m_MeshRendererCount = m_MeshRendererList.Length;
        RebuildMaterialList();
    }

    private void RebuildMaterialList()
    {
        m_MaterialList.Clear();
        for (var index = 0; index < m_MeshRendererCount; index++)
        {
            foreach (var material in m_MeshRendererList[index].Materials)
            {
                if (material != null)
                    m_MaterialList.Add(material);
            }
        }
    }
}
