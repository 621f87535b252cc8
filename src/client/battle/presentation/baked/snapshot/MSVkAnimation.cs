/*
 * Turns a clip's stored vertex frames into meshes and puts the right one into an animator's mesh
 * holder. OnLoaded decodes the frames and sizes the per-frame state, so it comes before
 * generation. GenerateFrames adopts the mesh array already registered for the base mesh, or builds
 * and registers one, and GenerateFrame fills slots that are still empty. DisplayFrame builds no
 * mesh: it assigns a slot and, if asked, refreshes its normals.
 */
namespace GameLogic;

/// <summary>
/// A clip whose frames are whole meshes: copies of the base mesh with each frame's positions, built once per base
/// mesh and shared by every model of it. Its stored frames are kept compressed.
/// </summary>
public sealed partial class MSVkAnimation : VkAnimationBase
{
    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so a
    /// turn of less than about 0.16 degrees counts as none.
    /// </summary>
    private const float SameRotation = 0.999999f;

    /// <summary>Base mesh, then clip: the frame meshes that all animators of that mesh show.</summary>
    private static readonly Dictionary<Mesh, Dictionary<MSVkAnimation, Mesh?[]>> generatedFrames = [];

    public bool preGenerateFrames;

    public MeshNormalMode meshNormalMode;

    public bool recalculateNormalsOnRotation;

    public DeltaCompressedFrameData? compressedFrameData;

    private Mesh?[] frames = [];
    private int totalFrames;
    private bool[] generatedMeshes = [];
    private bool completelyGenerated;
    private MSMeshFrameData[]? decompressedFrameData;
    private Quaternion lastRotation = Quaternion.Identity;
    private readonly Queue<Action> mainThreadActions = new();

    public static IReadOnlyDictionary<Mesh, Dictionary<MSVkAnimation, Mesh?[]>> GeneratedFrames => generatedFrames;

    /// <summary>The decoded frames; decoding happens on first use.</summary>
    public MSMeshFrameData[] frameData
    {
        get
        {
            if (compressedFrameData is null)
                return [];
            // A cache counts only if its first frame has vertices. SetFrameData copies no
            // vertices, so a cache begun by it is decoded over at the next read.
            if (decompressedFrameData is [{ verts.Length: > 0 }, ..])
                return decompressedFrameData;
            return decompressedFrameData = compressedFrameData.Decode();
        }
    }

    public override MeshFrameDataBase[] Frames => frameData;

    public override int TotalFrames => totalFrames;

    /// <summary>The meshes made so far, one slot per displayed frame.</summary>
    public IReadOnlyList<Mesh?> FrameMeshes => frames;

    public bool CompletelyGenerated => completelyGenerated;

    public override void OnLoaded()
    {
        base.OnLoaded();
        decompressedFrameData = null;
        var stored = frameData;
        // Ten stored frames with a frameSkip of 3 give 30 displayed ones: 0, 3, 6 and so on are
        // stored, and those between are blended.
        totalFrames = frameSkip * stored.Length;
        if (stored.Length > 0)
            vertexCount = stored[0].verts.Length;
        generatedMeshes = new bool[totalFrames];
    }

    /// <summary>The positions of a displayed frame, between stored frames on a spherical path.</summary>
    public Vector3[] GetFrame(int frame)
    {
        var stored = frameData;
        if (stored.Length == 0)
            return [];
        // With a frameSkip of 3, frame 6 is stored frame 2; an index past the end falls back to
        // stored frame 0. The decoded array itself is returned, so a caller must not write to it.
        if (frame % frameSkip == 0)
            return stored[frame / frameSkip < stored.Length ? frame / frameSkip : 0].verts;

        var (index, factor) = InterpolationOf(frame, stored.Length, frameSkip);
        // The last stored frame is paired with frame 0, which closes the clip into a loop.
        // GenerateFrameInternal blends the same pair in a straight line, so these positions can
        // differ from those of the shown mesh.
        var (from, to) = (stored[index].verts, stored[index + 1 < stored.Length ? index + 1 : 0].verts);
        var blended = new Vector3[from.Length];
        for (var vertex = 0; vertex < from.Length; vertex++)
            blended[vertex] = Vector3.Slerp(from[vertex], to[vertex], factor);
        return blended;
    }

    public override void SetFrameData(int frame, MeshFrameDataBase frameData)
    {
        var cache = decompressedFrameData ?? [];
        // Writing frame 4 into an empty cache makes five slots, of which 0 to 3 stay null.
        if (cache.Length < frame + 1)
            Array.Resize(ref cache, frame + 1);
        cache[frame] = new MSMeshFrameData
        {
            exposedTransforms = frameData.exposedTransforms,
            rootMotionPosition = frameData.rootMotionPosition,
            rootMotionRotation = frameData.rootMotionRotation,
        };
        decompressedFrameData = cache;
    }

    public override void SetFrameData(MeshFrameDataBase[] frameData) =>
        decompressedFrameData = [.. frameData.Select(_ => new MSMeshFrameData())];

    public override void GenerateFrames(Mesh? baseMesh)
    {
        if (baseMesh == null)
            return;
        if (generatedFrames.TryGetValue(baseMesh, out var clips) && clips.TryGetValue(this, out var shared))
        {
            frames = shared;
            return;
        }

        if (preGenerateFrames)
        {
            for (var frame = 0; frame < totalFrames; frame++)
                GenerateFrameInternal(baseMesh, frame);
        }
        else if (totalFrames > 0)
            GenerateFrameInternal(baseMesh, 0);
        if (!generatedFrames.TryGetValue(baseMesh, out clips))
            generatedFrames[baseMesh] = clips = [];
        // If the clip has frames, GenerateFrameInternal has allocated the array at full length by
        // now, so meshes made later land in the registered instance.
        clips[this] = frames;
    }

    public override void GenerateFrame(Mesh? baseMesh, int frame)
    {
        // At most one queued action runs per call, ahead of the early returns, so the queue drains
        // even when no mesh is due. A throwing action is logged and does not keep the frame from
        // being built.
        if (mainThreadActions.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        // A frame past the end becomes the last one; with no frames at all this gives -1, which
        // the next test rejects.
        frame = Math.Min(frame, totalFrames - 1);
        if (baseMesh == null || frame < 0 || completelyGenerated || (frame < frames.Length && frames[frame] != null))
            return;
        if (
            generatedFrames.TryGetValue(baseMesh, out var clips)
            && clips.TryGetValue(this, out var shared)
            && frame < shared.Length
            && shared[frame] != null
        )
        {
            generatedMeshes[frame] = true;
            return;
        }
        GenerateFrameInternal(baseMesh, frame);
    }

    /// <summary>
    /// A slot that is still empty would be assigned as null, so GenerateFrame has to run for the
    /// frame first.
    /// </summary>
    public override void DisplayFrame(VkAnimatorBase isdAnimator, int frame, int previousFrame)
    {
        frame = Math.Min(frame, totalFrames - 1);
        if (
            frame == previousFrame
            || frame < 0
            || frame >= frames.Length
            || isdAnimator.meshHolder.OrNull() is not { } holder
        )
            return;
        holder.SharedMesh = frames[frame];
        if (
            meshNormalMode != MeshNormalMode.Recalculated
            || !recalculateNormalsOnRotation
            || frames[frame].OrNull() is not { } shown
        )
            return;
        var rotation = holder.Transform.Rotation;
        // The comparison is with the rotation at the last recalculation, not at the last frame, so
        // slow turning adds up until it passes the threshold.
        if (Quaternion.Dot(rotation, lastRotation) > SameRotation)
            return;
        lastRotation = rotation;
        shown.RecalculateNormals();
    }

    /// <summary>Forgets the frame meshes, when the last animator of the base mesh is gone.</summary>
    public override void Reset()
    {
        Array.Clear(generatedMeshes);
        completelyGenerated = false;
        foreach (var mesh in frames)
            DestroyImmediate(mesh);
        frames = [];
    }

    /// <summary>Destroys every frame mesh of a base mesh, of all clips.</summary>
    internal static void ForgetMesh(Mesh baseMesh)
    {
        if (!generatedFrames.Remove(baseMesh, out var clips))
            return;
        foreach (var (clip, meshes) in clips)
        {
            foreach (var mesh in meshes)
                DestroyImmediate(mesh);
            // A clip may by now hold the meshes of another base mesh, so it gives up its array
            // only if it is this very one.
            if (ReferenceEquals(clip.frames, meshes))
                clip.frames = [];
            Array.Clear(clip.generatedMeshes);
            clip.completelyGenerated = false;
        }
    }

    private void GenerateFrameInternal(Mesh baseMesh, int frame)
    {
        if (frames.Length == 0)
            frames = new Mesh?[totalFrames];
        var stored = frameData;
        var mesh = baseMesh.CloneWithoutSkin();
        if (frame % frameSkip == 0)
        {
            // The index is in range because totalFrames is frameSkip times the stored count and
            // callers keep the frame below totalFrames.
            var data = stored[frame / frameSkip];
            Shape(mesh, data.verts, data.normals);
        }
        else
        {
            var (index, factor) = InterpolationOf(frame, stored.Length, frameSkip);
            var (from, to) = (stored[index], stored[index + 1 < stored.Length ? index + 1 : 0]);
            var positions = new Vector3[from.verts.Length];
            for (var vertex = 0; vertex < positions.Length; vertex++)
                positions[vertex] = Vector3.Lerp(from.verts[vertex], to.verts[vertex], factor);
            Vector3[]? normals = null;
            if (
                meshNormalMode == MeshNormalMode.Baked
                && from.normals is { } fromNormals
                && to.normals is { } toNormals
            )
            {
                normals = new Vector3[fromNormals.Length];
                for (var vertex = 0; vertex < normals.Length; vertex++)
                    normals[vertex] = Vector3.Lerp(fromNormals[vertex], toNormals[vertex], factor);
            }
            Shape(mesh, positions, normals);
        }

        frames[frame] = mesh;
        generatedMeshes[frame] = true;
        completelyGenerated = Array.TrueForAll(generatedMeshes, made => made);
    }

    /// <summary>
    /// Baked frames without normals do not fall through to a recalculation: as with UseOriginal,
    /// the clone keeps whatever normals it has.
    /// </summary>
    private void Shape(Mesh mesh, Vector3[] positions, Vector3[]? normals)
    {
        mesh.SetPositions(positions);
        mesh.RecalculateBounds();
        if (meshNormalMode == MeshNormalMode.Baked && normals is { Length: > 0 })
            mesh.SetNormals(normals);
        else if (meshNormalMode == MeshNormalMode.Recalculated)
            mesh.RecalculateNormals();
    }
}
