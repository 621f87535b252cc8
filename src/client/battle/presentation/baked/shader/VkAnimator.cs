namespace GameLogic;

/// <summary>
/// The baked animator of the battle's units. A vertex shader moves the vertices from the clip textures; this keeps
/// the clip's time and tells the shader, through the renderer's property block, which clip and stretch of shader time
/// to play, and what to blend from.
/// </summary>
public sealed partial class VkAnimator : VkAnimatorBase
{
    private static readonly int AnimTimeInfoId = ShaderProperty.Id("_AnimTimeInfo");
    private static readonly int AnimInfoId = ShaderProperty.Id("_AnimInfo");
    private static readonly int AnimScalarId = ShaderProperty.Id("_AnimScalar");
    private static readonly int AnimTexturesId = ShaderProperty.Id("_AnimTextures");
    private static readonly int CrossfadeAnimInfoId = ShaderProperty.Id("_CrossfadeAnimInfo");
    private static readonly int CrossfadeAnimScalarId = ShaderProperty.Id("_CrossfadeAnimScalar");
    private static readonly int CrossfadeAnimTimeInfoId = ShaderProperty.Id("_CrossfadeAnimTimeInfo");
    private static readonly int CrossfadeDataId = ShaderProperty.Id("_CrossfadeData");
    private static readonly int ShineIntensityId = ShaderProperty.Id("_ShineIntensity");

    private static readonly Dictionary<Mesh, int> _meshCount = [];
    private static readonly Dictionary<Mesh, TextureArray> _animTextures = [];

    /// <summary>For each array built here, the box round its texels, from which a mesh's reach is measured.</summary>
    private static readonly Dictionary<TextureArray, Bounds> _texelBoxes = [];
    private static readonly HashSet<Material> _setMaterials = [];
    private static readonly List<Material?> _materialCacheLookup = [];

    public VkAnimation?[] vkAnimations = [];

    public VkAnimation? defaultVkAnimation;

    private bool inited;
    private bool actionRealPlay;
    private string animationNameInit = "";
    private PropertyBlock? materialPropertyBlock;
    private Vector4 animInfo;
    private Vector4 animTimeInfo;
    private int textureStartIndex;

    public override VkAnimationBase? defaultAnimation
    {
        get => defaultVkAnimation;
        set
        {
            if (value is VkAnimation clip)
                defaultVkAnimation = clip;
        }
    }

    public override IReadOnlyList<VkAnimationBase?> animations => vkAnimations;

    /// <summary>The values last sent as "_AnimInfo": texture start, vertex count, texture width, wrap mode.</summary>
    public Vector4 AnimInfo => animInfo;

    /// <summary>The values last sent as "_AnimTimeInfo": the frames, then the shader times that bound the clip.</summary>
    public Vector4 AnimTimeInfo => animTimeInfo;

    /// <summary>The texture array that the clips of a mesh share, while any of its animators lives.</summary>
    public static TextureArray? TexturesOf(Mesh mesh) => _animTextures.GetValueOrDefault(mesh);

    /// <summary>The shader's clock, which the time windows are measured by.</summary>
    private static float ShaderTime => Time.Now;

    private Renderer? Drawn => renderer = renderer.OrNull() ?? GetComponent<Renderer>();

    public override void SetAnimations(IReadOnlyList<VkAnimationBase?> meshAnimations)
    {
        vkAnimations = new VkAnimation?[meshAnimations.Count];
        for (var index = 0; index < meshAnimations.Count; index++)
            vkAnimations[index] = meshAnimations[index] as VkAnimation;
        if (defaultVkAnimation == null && vkAnimations.Length > 0)
            defaultVkAnimation = vkAnimations[0];
    }

    public override void StoreAdditionalMeshData(Mesh? mesh) { }

    public override void PrepopulateCrossfadePool(int count) { }

    /// <summary>Folds the ids of the renderer's materials, in order, into one number.</summary>
    public int CacheKey()
    {
        var key = 0;
        foreach (var material in Drawn.OrNull()?.SharedMaterials ?? [])
            key = unchecked(key * 256 + (material.OrNull()?.InstanceId ?? 0));
        return key;
    }

    protected override void OnStart()
    {
        DrawInPlaceOfTheSkin(DressedForTheSkin);
        AddMeshCount(_meshCount);
        base.OnStart();
        if (!Enabled)
            return;
        SetupTextureData();
        inited = true;
        if (actionRealPlay)
        {
            actionRealPlay = false;
            RealPlay(animationNameInit);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (resetOnEnable && currentAnimation != null)
        {
            GetAnimationStartData(currentAnimation, out var frame, out var time);
            (currentFrame, currentAnimTime) = (frame, time);
            SetupTextureData();
            RefreshTimeData();
            RestartAnim();
        }
        OnFrameUpdated = CountFlash;
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused && hasExposedTransforms && currentAnimation != null)
            RefreshTimeData();
    }

    protected override void OnDestroyed()
    {
        ReturnCrossfadeToPool(true);
        RemoveMeshCount(_meshCount);
        if (baseMesh == null || _meshCount.ContainsKey(baseMesh))
            return;
        // Dressed before the start knew whether there were clips, so even where no textures were built.
        ForgetDressed(baseMesh);
        if (!_animTextures.Remove(baseMesh, out var textures))
            return;
        _texelBoxes.Remove(textures);
        DestroyImmediate(textures);
        _setMaterials.Clear();
    }
}
