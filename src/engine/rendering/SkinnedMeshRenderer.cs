namespace Orvane.Engine.Rendering;

/// <summary>Draws a mesh bent by bones. The device moves the vertices, so a mesh that is not drawn costs nothing.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const int MaxBones = 256;

    /// <summary>How far past the mesh at rest, as a share of its largest extent, a pose is expected to reach.</summary>
    private const float PoseMargin = 0.5f;

    private int rootPlace;
    private BoundsCache bounds;

    [Content]
    public Mesh? SharedMesh
    {
        get;
        set
        {
            field = value;
            ForgetBounds();
        }
    }

    /// <summary>One transform for each of the mesh's bind poses.</summary>
    [Content]
    public Transform?[] Bones
    {
        get;
        set
        {
            field = value;
            ForgetBounds();
        }
    } = [];

    /// <summary>The bone that the bounds follow; when not set, the object for given bounds and else the first bone.</summary>
    [Content]
    public Transform? RootBone
    {
        get;
        set
        {
            field = value;
            ForgetBounds();
        }
    }

    /// <summary>The box, in the mesh's space, that holds every pose. While empty, the mesh's own with a margin.</summary>
    [Content]
    public Bounds LocalBounds
    {
        get;
        set
        {
            field = value;
            ForgetBounds();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Bounds local = LocalBounds;

            // Reading no bone spares its animator the pose.
            if (RootBone == null && local.Extents != Vector3.Zero)
                return bounds.Of(local, Transform);
            if (local.Extents == Vector3.Zero && SharedMesh != null)
            {
                local = SharedMesh.Bounds;
                local.Extents +=
                    Vector3.One * (Math.Max(local.Extents.X, Math.Max(local.Extents.Y, local.Extents.Z)) * PoseMargin);
            }
            if (IsSkinned)
            {
                int rootIndex = RootIndex;
                if (JointAt(rootIndex) is { } root)
                    return bounds.Of(local, root, SharedMesh!.BindPoses[rootIndex]);
            }
            return bounds.Of(local, Transform);
        }
    }

    internal bool IsSkinned =>
        Bones.Length > 0 && SharedMesh is { BindPoses.Length: > 0 } mesh && mesh.BoneWeights.Length >= mesh.VertexCount;

    private int RootIndex
    {
        get
        {
            if (RootBone == null)
                return 0;

            // Bounds are asked for every frame; the root's place is looked for again only once it has moved.
            Transform?[] bones = Bones;
            if (rootPlace < bones.Length && ReferenceEquals(bones[rootPlace], RootBone))
                return rootPlace;
            for (int bone = 0; bone < bones.Length; bone++)
            {
                if (ReferenceEquals(bones[bone], RootBone))
                    return rootPlace = bone;
            }
            return 0;
        }
    }

    public override Mesh? MeshFor(Camera? camera) => SharedMesh;

    /// <summary>Only bounds given in the object's own space, with no bone to follow, are kept.</summary>
    internal override bool KeepsBounds(out Mesh? mesh)
    {
        mesh = null;
        return RootBone == null && LocalBounds.Extents != Vector3.Zero;
    }

    /// <summary>Fills a buffer with the present pose and returns the part that it used.</summary>
    internal ReadOnlySpan<Matrix4x4> Pose(Span<Matrix4x4> buffer)
    {
        buffer = buffer[..Math.Min(buffer.Length, SharedMesh!.BindPoses.Length)];
        for (int bone = 0; bone < buffer.Length; bone++)
            buffer[bone] = SkinMatrix(bone);
        return buffer;
    }

    /// <summary>A missing bone leaves its vertices at rest.</summary>
    private Matrix4x4 SkinMatrix(int bone) =>
        JointAt(bone) is { } joint ? joint.LocalToWorld * SharedMesh!.BindPoses[bone] : Transform.LocalToWorld;

    private Transform? JointAt(int bone) =>
        bone < Bones.Length && bone < SharedMesh!.BindPoses.Length && Bones[bone] is { IsDestroyed: false } joint
            ? joint
            : null;
}
