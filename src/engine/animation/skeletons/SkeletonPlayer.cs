using Orvane.Engine.Rendering;

namespace Orvane.Engine.Animation;

/// <summary>Plays a flat skeleton's animations into the mesh renderer of its object, which it adds if there is none.</summary>
public sealed class SkeletonPlayer : AnimatedComponent
{
    private SkeletonState? state;
    private SkeletonMesher? mesher;
    private Material?[] appliedMaterials = [];

    /// <summary>Another skeleton brings another <see cref="State"/>.</summary>
    [Content]
    public SkeletonData? Data
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            field = value;
            state = null;
            DropMesh();
        }
    }

    /// <summary>The animation that plays until another is set.</summary>
    [Content]
    public string StartAnimation { get; set; } = "";

    /// <summary>Whether the start animation loops. Code that sets animations may keep its own choice here.</summary>
    [Content]
    public bool Loop { get; set; }

    /// <summary>While off, the mesh stays as it is; time and events go on.</summary>
    [Content]
    public bool RenderEnabled { get; set; } = true;

    /// <summary>From a material of the atlas to the one that is drawn in its place. They stay the caller's to destroy.</summary>
    public Dictionary<Material, Material> MaterialReplacements { get; } = [];

    /// <summary>Null without a skeleton, or once it is destroyed.</summary>
    public SkeletonState? State => Data == null ? null : state ??= CreateState();

    public MeshRenderer Renderer =>
        field = field.OrNull() ?? GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();

    /// <summary>Moves on by hand, even while disabled, and shows the result.</summary>
    public void Update(float seconds)
    {
        State?.Update(seconds);
        Show();
    }

    internal override void Animate(float seconds) => Update(seconds);

    protected override void OnCreated() => Show();

    protected override void OnDestroyed() => DropMesh();

    private SkeletonState? CreateState()
    {
        if (Data == null)
            return null;

        var created = new SkeletonState(Data);
        if (StartAnimation.Length > 0)
            created.SetAnimation(StartAnimation, Loop);
        return created;
    }

    private void Show()
    {
        if (IsBeingDestroyed)
            return;

        // A skeleton destroyed since it was last shown is missing, as if it had been taken away.
        if (Data == null)
        {
            state = null;
            DropMesh();
            return;
        }

        if (mesher is not null && !RenderEnabled)
            return;

        mesher ??= new SkeletonMesher(Data);
        SkeletonTrack? track = State!.Current;
        mesher.Show(track?.Animation.OrNull(), track?.Playhead.ClipTime ?? 0);
        Renderer.SharedMesh = mesher.Mesh;
        ApplyMaterials(mesher);
    }

    /// <summary>Only a change reaches the renderer, so that a copy that it has made for a tint stays in place.</summary>
    private void ApplyMaterials(SkeletonMesher source)
    {
        Array.Resize(ref appliedMaterials, source.SubMeshCount);
        bool hasChanged = false;
        for (int subMesh = 0; subMesh < appliedMaterials.Length; subMesh++)
        {
            Material page = source.MaterialOf(subMesh);
            Material wanted = MaterialReplacements.GetValueOrDefault(page).OrNull() ?? page;
            hasChanged |= !ReferenceEquals(appliedMaterials[subMesh], wanted);
            appliedMaterials[subMesh] = wanted;
        }

        if (hasChanged)
            Renderer.SharedMaterials = appliedMaterials;
    }

    private void DropMesh()
    {
        DestroyImmediate(mesher?.Mesh);
        mesher = null;
    }
}
