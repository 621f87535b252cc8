namespace GameLogic;

/// <summary>Fades the skeleton below it, which may be mounted a little later, by an animated alpha.</summary>
[LuaExposed]
public sealed class AnimatedSkeletonAlpha : Component
{
    private const int MostSearches = 100;

    public float alpha = 1;

    private MeshRenderer? skeletonMeshRenderer;
    private int maxTimes;

    public float Alpha
    {
        get => alpha;
        set => alpha = value;
    }

    protected override void OnEnabled()
    {
        maxTimes = 0;
        skeletonMeshRenderer = null;
        OnLateFrame();
    }

    protected override void OnLateFrame()
    {
        if (skeletonMeshRenderer == null && maxTimes < MostSearches)
        {
            maxTimes++;
            skeletonMeshRenderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        }

        if (
            skeletonMeshRenderer == null
            || skeletonMeshRenderer.SharedMaterial.OrNull()?.Shader.OrNull()?.Name != SkeletonData.ShaderName
        )
            return;

        if (OwnMaterial(skeletonMeshRenderer).OrNull() is { } material)
            material.Color = material.Color.WithAlpha(alpha);
    }

    /// <summary>A face icon's replacement is the renderer's own already, and a copy would miss its queue and clipping.</summary>
    internal static Material? OwnMaterial(Renderer renderer) =>
        renderer.SharedMaterial.OrNull() is { } shared
        && renderer.GetComponent<SkeletonPlayer>()?.MaterialReplacements.ContainsValue(shared) == true
            ? shared
            : renderer.Material;
}
