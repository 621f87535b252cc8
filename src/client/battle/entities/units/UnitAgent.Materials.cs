/*
 * Controls how a unit's model looks: lit, dimmed, selected, or ghostly transparent.
 * RecordMaterials notes each renderer's own material and sets the state to normal, from which the
 * other looks start; ForgetMaterials gives the materials back and empties the list. Light and dark
 * only write a colour into property blocks, selection adds Highlight components, and the ghost
 * look replaces the shared material. curMatState decides which change is allowed, while
 * wearsGhostMaterial tells whether the materials still have to be restored.
 */
namespace GameLogic;

public abstract partial class UnitAgent
{
    private const string SelectColorParameter = "_SeclectColor";
    private const string GhostTintParameter = "_BlendCol";
    private const float OutlineWidth = 0.1f;
    private const float GlowStrength = 0.15f;
    private const float GlowBrightness = 8;

    private static readonly Color oriColor = Color.White;
    private static readonly Color DimmedColor = new(80 / 255f, 80 / 255f, 80 / 255f);
    private static readonly Color FriendOutline = new(0, 0.71f, 1);
    /// <summary>
    /// Shared by all units as a scratch block; WriteToRenderers refills it from each renderer
    /// before use, so nothing carries over from one to the next.
    /// </summary>
    private static readonly PropertyBlock propertyBlock = new();

    /// <summary>Each renderer of the model with the material that is its own.</summary>
    private readonly List<(Renderer Renderer, Material Material)> m_oriMaterialShaders = [];
    /// <summary>
    /// Empty while no highlight exists, which is how SetOutLineOnSelect knows that it has to add
    /// the components.
    /// </summary>
    private readonly List<Highlight> highlightEffect_list = [];

    /// <summary>Outlasts the state <c>transparent</c> when a ghost is dimmed meanwhile.</summary>
    private bool wearsGhostMaterial;

    /// <summary>The one material look that a unit has at a time.</summary>
    public enum MatState
    {
        /// <summary>
        /// The state before RecordMaterials has run. Selecting and lighting up do nothing in it.
        /// </summary>
        none,
        normal,
        lightNormal,
        selectingNormal,
        transparent,
        dark,
    }

    public MatState curMatState { get; private set; }

    private static GamePlayerSettings? SceneSettings => GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull();

    /// <summary>Lights the unit up, dims it, or with neither flag ends both looks. The colour and time have no effect.</summary>
    public void SetHighLightMat(bool isUse, bool isRed = false, float seconds = 0, bool isDark = false)
    {
        // The order of the cases matters: with both flags set, a normal unit is lit and not
        // dimmed. Dimming asks for no particular state, so it can also replace transparent while
        // the ghost material stays on.
        if (isUse && curMatState is MatState.normal or MatState.selectingNormal or MatState.dark)
            Tint(MatState.lightNormal, Color.White);
        else if (isDark)
            Tint(MatState.dark, DimmedColor);
        else if (!isUse && curMatState is MatState.dark or MatState.lightNormal)
            Tint(MatState.normal, oriColor);
    }

    public void SetSelectingLightMat(bool isUse)
    {
        if (isUse && curMatState == MatState.normal)
        {
            curMatState = MatState.selectingNormal;
            SetOutLineOnSelect(IsInHostCamp ? FriendOutline : Color.Red, isDerivative: false);
        }
        else if (!isUse && curMatState == MatState.selectingNormal)
        {
            curMatState = MatState.normal;
            DestroyHighlightEffect();
        }
    }

    /// <summary>A thin line for a derivative building, a glow for anything else.</summary>
    public void SetOutLineOnSelect(Color color, bool isDerivative)
    {
        // Adds one highlight to each direct child of the model root, once; later calls only set
        // the existing ones again, for instance to another colour.
        if (highlightEffect_list.Count == 0 && ModelRoot != null)
        {
            foreach (var child in ModelRoot.Children)
                highlightEffect_list.Add(child.SceneObject.AddComponent<Highlight>());
        }
        foreach (var highlight in highlightEffect_list)
            SwitchOn(highlight, color, isDerivative);
    }

    public void DestroyHighlightEffect()
    {
        foreach (var highlight in highlightEffect_list)
            Destroy(highlight);
        highlightEffect_list.Clear();
    }

    public void SetUnitTransParent(bool isTransparent, Material? material = null)
    {
        if (!isTransparent)
        {
            TakeOffGhostMaterial();
            return;
        }

        // The ghost look starts only from normal, so selection and light are ended first. A dimmed
        // unit stays dimmed and gets no ghost material, and with a null material only the other
        // looks end.
        SetSelectingLightMat(false);
        if (curMatState == MatState.lightNormal)
            SetHighLightMat(false);
        if (curMatState == MatState.normal && material != null)
            WearGhostMaterial(material);
    }

    public void SetSummonTransparent(bool isRed)
    {
        if (SceneSettings.OrNull() is { } settings && settings.TransparentSummonMat != null)
            SetNoBattleSummonTransparent(isRed, settings.Get_TransparentSummonMat(Avatar));
    }

    public void SetNoBattleSummonTransparent(bool isRed, Material? material)
    {
        if (material == null)
            return;
        // A unit that is already transparent keeps its material and only has its tint written
        // again, so the colour can change without another swap. Unlike SetUnitTransParent, this
        // accepts any other state as the start.
        if (curMatState != MatState.transparent)
            WearGhostMaterial(material);
        SetMeshMaterialsColorParam_new(
            GhostTintParameter,
            isRed ? GamePlayerSettings.TransColor_red : GamePlayerSettings.TransColor_normal
        );
    }

    /// <summary>Gives every renderer the one material, which takes over the model's main texture.</summary>
    public void SetMeshMaterials(Material material)
    {
        foreach (var (renderer, own) in m_oriMaterialShaders)
        {
            if (renderer == null)
                continue;
            material.MainTexture = own.MainTexture;
            renderer.SharedMaterial = material;
        }
        // Has to follow the swap, so that the animator sets up its texture data with the new
        // materials in place.
        m_VkAnimator.OrNull()?.SetupTextureData();
    }

    public void RestoreMeshMaterials()
    {
        foreach (var (renderer, own) in m_oriMaterialShaders)
        {
            if (renderer != null)
                renderer.SharedMaterial = own;
        }
    }

    /// <summary>Sets a colour for this unit's renderers alone, leaving the shared materials as they are.</summary>
    public void SetMeshMaterialsColorParam_new(string name, Color color, bool includeSkinned = true) =>
        WriteToRenderers(
            includeSkinned,
            (name, color),
            static parameter => propertyBlock.SetColor(parameter.name, parameter.color)
        );

    public void SetMeshMaterialsFloatParam(string name, float value) =>
        WriteToRenderers(
            includeSkinned: true,
            (name, value),
            static parameter => propertyBlock.SetFloat(parameter.name, parameter.value)
        );

    public bool IsUsedMaterial(Material? material)
    {
        // Compares shader names and not the materials themselves, so another material with the
        // same shader counts as used. A missing material, shader or name gives false.
        if (material.OrNull()?.Shader.OrNull()?.Name is not { } shaderName)
            return false;
        foreach (var (renderer, _) in m_oriMaterialShaders)
        {
            if (renderer != null && renderer.SharedMaterial.OrNull()?.Shader.OrNull()?.Name == shaderName)
                return true;
        }
        return false;
    }

    private static void SwitchOn(Highlight highlight, Color color, bool isDerivative)
    {
        highlight.FadeIn = 0;
        // Outline and glow exclude each other. The unused one is set to 0 because the component
        // may have shown the other before.
        highlight.Outline = isDerivative ? 1 : 0;
        highlight.Glow = isDerivative ? 0 : GlowStrength;
        if (isDerivative)
        {
            highlight.OutlineColor = color;
            highlight.OutlineWidth = OutlineWidth;
            highlight.OutlineQuality = HighlightQuality.Lowest;
        }
        else
        {
            highlight.GlowColor = color * GlowBrightness;
            highlight.GlowQuality = HighlightQuality.Highest;
            highlight.GlowDownsampling = 1;
        }
        highlight.IsAlwaysOnTop = false;
        highlight.Overlay = 0;
        highlight.SeeThrough = 0;
        highlight.IsOn = true;
    }

    private void Tint(MatState state, Color color)
    {
        curMatState = state;
        SetMeshMaterialsColorParam_new(SelectColorParameter, color);
    }

    private void WearGhostMaterial(Material material)
    {
        curMatState = MatState.transparent;
        wearsGhostMaterial = true;
        SetMeshMaterials(material);
    }

    private void TakeOffGhostMaterial()
    {
        if (!wearsGhostMaterial)
            return;
        wearsGhostMaterial = false;
        // A ghost dimmed meanwhile is in state dark and keeps it; only its material goes back.
        if (curMatState == MatState.transparent)
            curMatState = MatState.normal;
        RestoreMeshMaterials();
        // RestoreMeshMaterials, unlike SetMeshMaterials, does not do this itself.
        m_VkAnimator.OrNull()?.SetupTextureData();
    }

    private void WriteToRenderers<T>(bool includeSkinned, T parameter, Action<T> write)
    {
        foreach (var (renderer, _) in m_oriMaterialShaders)
        {
            if (renderer == null || (renderer is SkinnedMeshRenderer && !includeSkinned))
                continue;
            // Loads what the renderer already has, so that writing one parameter keeps the others:
            // a new select colour leaves _Freeze as it was.
            renderer.GetPropertyBlock(propertyBlock);
            write(parameter);
            renderer.SetPropertyBlock(propertyBlock);
        }
    }

    /// <summary>
    /// Must run while the model wears its own materials, since whatever is on the renderers now is
    /// what every later restore puts back.
    /// </summary>
    private void RecordMaterials(Transform model)
    {
        m_oriMaterialShaders.Clear();
        RecordMaterialsOf<MeshRenderer>(model);
        RecordMaterialsOf<SkinnedMeshRenderer>(model);
        curMatState = MatState.normal;
    }

    private void RecordMaterialsOf<TRenderer>(Transform model)
        where TRenderer : Renderer
    {
        using var lease = ListPool<TRenderer>.Rent(out var renderers);
        // Inactive parts are included, so that a part switched on later also has its material on
        // record. Renderers without a material are left out and take no part in any look.
        model.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer.SharedMaterial.OrNull() is { } own)
                m_oriMaterialShaders.Add((renderer, own));
        }
    }

    /// <summary>
    /// Handles a dimmed ghost too: SetHighLightMat turns dark into normal, and wearsGhostMaterial
    /// still makes the last call restore the materials.
    /// </summary>
    private void RestoreNormalMaterials()
    {
        SetSelectingLightMat(false);
        SetHighLightMat(false);
        TakeOffGhostMaterial();
    }

    protected void ForgetMaterials()
    {
        // The report reads the recorded list, so it comes before the clearing. As the own
        // materials are already back, a match means that a recorded material itself has the ghost
        // shader.
        RestoreMeshMaterials();
        ReportLeftoverGhostMaterial();
        m_oriMaterialShaders.Clear();
    }

    private void ReportLeftoverGhostMaterial()
    {
        if (IsUsedMaterial(SceneSettings.OrNull()?.TransparentSummonMat))
            LOG.ErrorFormat(
                "unit used material transparent, unit id = {0}, template id = {1}, model name = {2}",
                EntityID,
                EntityDataPropID,
                ModelName
            );
    }
}
