/*
 * Plays snapshot clips by swapping meshes and bridges two clips with a precomputed blend.
 * Crossfade copies the timing that the base class worked out into currentCrossFade, which
 * schedules the blend. DisplayFrame then shows one blend per frame change through ShowBlend, and
 * when they run out it returns the spare mesh and lets normal playback go on. The animator count
 * and the spare meshes are static and keyed by base mesh, and each access to the pool holds the
 * lock on _crossFadePool. OnDestroyed releases the shared meshes once no animator of the base mesh
 * is counted.
 */
namespace GameLogic;

/// <summary>
/// The baked animator that shows whole frame meshes, swapping them into the model's mesh holder. A crossfade blends
/// the positions of the two clips on worker threads into a spare mesh from the base mesh's pool.
/// </summary>
public sealed partial class MSVkAnimator : VkAnimatorBase
{
    private static readonly Dictionary<Mesh, int> _meshCount = [];
    private static readonly Dictionary<Mesh, Stack<Mesh>> _crossFadePool = [];

    public MSVkAnimation?[] vkAnimations = [];

    public MSVkAnimation? defaultVkAnimation;

    /// <summary>Keeps no more spare crossfade meshes than there are animators of the mesh.</summary>
    public bool syncCrossfadeMeshCount;

    public bool recalculateCrossfadeNormals;

    /// <summary>
    /// Belongs to this animator from the first blend until ReturnCrossfadeToPool; after that
    /// another animator may take it.
    /// </summary>
    private Mesh? crossfadeMesh;
    /// <summary>
    /// A mutable struct, so its methods have to be called on this field; called on a copy, they
    /// would change only the copy.
    /// </summary>
    private CrossfadeJobData currentCrossFade = new();
    private Stack<Mesh>? crossFadePoolIndex;
    private Vector2[]? uv1Data;

    public override VkAnimationBase? defaultAnimation
    {
        get => defaultVkAnimation;
        set
        {
            // A value of another type, null included, is ignored and the former default stays.
            if (value is MSVkAnimation clip)
                defaultVkAnimation = clip;
        }
    }

    public override IReadOnlyList<VkAnimationBase?> animations => vkAnimations;

    /// <summary>The mesh shown while a crossfade lasts.</summary>
    public Mesh? CrossfadeMesh => crossfadeMesh;

    public static int SpareCrossfadeMeshes(Mesh baseMesh)
    {
        lock (_crossFadePool)
            return _crossFadePool.TryGetValue(baseMesh, out var pool) ? pool.Count : 0;
    }

    public override void SetAnimations(IReadOnlyList<VkAnimationBase?> meshAnimations)
    {
        vkAnimations = new MSVkAnimation?[meshAnimations.Count];
        // A clip of another kind becomes null but keeps its slot, so the indexes still match the
        // list passed in.
        for (var index = 0; index < meshAnimations.Count; index++)
            vkAnimations[index] = meshAnimations[index] as MSVkAnimation;
        if (defaultVkAnimation == null && vkAnimations.Length > 0)
            defaultVkAnimation = vkAnimations[0];
    }

    /// <summary>The engine's meshes have one further texture channel beside the first.</summary>
    public override void StoreAdditionalMeshData(Mesh? mesh)
    {
        if (mesh != null && mesh.SecondUvs.Length > 0)
            uv1Data = mesh.SecondUvs.ToArray();
    }

    public override void OnCurrentAnimationChanged(VkAnimationBase? isdAnimation) { }

    public override void PrepopulateCrossfadePool(int count)
    {
        if (baseMesh == null)
            return;
        lock (_crossFadePool)
        {
            var pool = PoolOf(baseMesh);
            // This tops the pool up: with two spares and a count of five, three are cloned. The
            // pool serves all animators of the mesh, so repeated calls do not add up.
            while (pool.Count < count)
                pool.Push(baseMesh.CloneWithoutSkin());
        }
    }

    public override void Crossfade(int index, float speed)
    {
        if (!StartCrossfade(index, speed))
            return;
        // The reset has to come before the timing is copied in, because it clears those same
        // fields.
        currentCrossFade.Reset(false);
        currentCrossFade.framesNeeded = exposedTransformCrossfade.framesNeeded;
        currentCrossFade.isFading = exposedTransformCrossfade.isFading;
        currentCrossFade.endTime = exposedTransformCrossfade.endTime;
        // A frame of another kind arrives as null. No blend is scheduled then, yet the fade still
        // runs through its frames and ends.
        currentCrossFade.StartCrossfade(
            exposedTransformCrossfade.fromFrame as MSMeshFrameData,
            exposedTransformCrossfade.toFrame as MSMeshFrameData
        );
    }

    public override bool DisplayFrame(int previousFrame)
    {
        // A crossfade frame takes the place of each frame change while it lasts.
        if (previousFrame == currentFrame || !currentCrossFade.isFading)
            return base.DisplayFrame(previousFrame);

        // With five frames needed, five frame changes show blends 0 to 4 and the sixth ends the
        // fade. That clears isFading, so the next change goes to the base class again.
        if (currentCrossFade.currentFrame < currentCrossFade.framesNeeded)
            ShowBlend();
        else
            ReturnCrossfadeToPool(false);
        UpdateExposedTransformCrossfade(previousFrame);
        return false;
    }

    public override void ReturnCrossfadeToPool(bool destroying)
    {
        if (crossfadeMesh != null && baseMesh != null)
        {
            lock (_crossFadePool)
            {
                crossFadePoolIndex ??= PoolOf(baseMesh);
                crossFadePoolIndex.Push(crossfadeMesh);
            }
            crossfadeMesh = null;
        }
        // Both fades are reset together, so that the exposed transforms and the vertices do not
        // get out of step.
        exposedTransformCrossfade.Reset(destroying);
        currentCrossFade.Reset(destroying);
    }

    protected override void OnStart()
    {
        DrawInPlaceOfTheSkin((skin, own) => own.Length > 0 ? own : skin.SharedMaterials);
        base.OnStart();
        AddMeshCount(_meshCount);
        StoreAdditionalMeshData(baseMesh);
    }

    protected override void OnDestroyed()
    {
        // The count drops first, so that what remains excludes this animator. Its crossfade mesh
        // goes back next, so that it is trimmed or destroyed along with the other spares.
        RemoveMeshCount(_meshCount);
        ReturnCrossfadeToPool(true);
        if (baseMesh == null)
            return;
        // While others still use the base mesh, the frame meshes must live on, and only surplus
        // spares may go: with five spares and three animators left, two are destroyed.
        if (_meshCount.TryGetValue(baseMesh, out var remaining))
        {
            if (syncCrossfadeMeshCount)
                TrimPool(baseMesh, remaining);
            return;
        }
        MSVkAnimation.ForgetMesh(baseMesh);
        lock (_crossFadePool)
        {
            if (!_crossFadePool.Remove(baseMesh, out var pool))
                return;
            foreach (var spare in pool)
                DestroyImmediate(spare);
        }
    }

    private void ShowBlend()
    {
        var frame = currentCrossFade.currentFrame;
        // The output and bounds are read below, so both jobs of this frame have to be finished;
        // later frames may still be computing.
        BakedJobs.Complete(currentCrossFade.positionJobHandles?[frame]);
        BakedJobs.Complete(currentCrossFade.boundsJobHandles?[frame]);
        crossfadeMesh = crossfadeMesh.OrNull() ?? GetCrossfadeFromPool();
        if (currentCrossFade.output?[frame] is { } blended && crossfadeMesh != null)
        {
            var positions = AllocatedArray.Get<Vector3>(blended.Length);
            blended.CopyTo(positions, 0);
            crossfadeMesh.SetPositions(positions);
            // The rented array must not be touched after this, since the next renter may overwrite
            // it.
            AllocatedArray.Return(positions, false);
            crossfadeMesh.Bounds = currentCrossFade.boundsJobs![frame].Bounds;
            if (recalculateCrossfadeNormals)
                crossfadeMesh.RecalculateNormals();
            meshHolder.OrNull()?.SharedMesh = crossfadeMesh;
        }
        // The step is counted even if nothing could be drawn; otherwise a fade without output
        // would never end.
        currentCrossFade.currentFrame++;
    }

    private Mesh? GetCrossfadeFromPool()
    {
        if (crossFadePoolIndex is { } pool)
        {
            lock (_crossFadePool)
            {
                if (pool.TryPop(out var spare))
                    return spare;
            }
        }
        return baseMesh.OrNull()?.CloneWithoutSkin();
    }

    /// <summary>
    /// Callers must hold the lock on _crossFadePool, since this may add an entry.
    /// </summary>
    private static Stack<Mesh> PoolOf(Mesh mesh)
    {
        if (!_crossFadePool.TryGetValue(mesh, out var pool))
            _crossFadePool[mesh] = pool = new Stack<Mesh>();
        return pool;
    }

    private static void TrimPool(Mesh mesh, int keep)
    {
        lock (_crossFadePool)
        {
            if (!_crossFadePool.TryGetValue(mesh, out var pool))
                return;
            while (pool.Count > keep)
                DestroyImmediate(pool.Pop());
        }
    }
}
