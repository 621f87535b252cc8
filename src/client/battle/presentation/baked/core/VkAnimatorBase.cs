/*
 * Holds the settings and playback state of an animator and ties them to the component's life.
 * Enabling registers it with the manager and disabling removes it; OnStart prepares the clips,
 * finds the exposed children and starts the default clip. Stepping does nothing until OnStart has
 * set initialized as its last act. Subclasses supply the clip list, the crossfade entry point and
 * the reaction to a changed clip.
 */
namespace GameLogic;

/// <summary>
/// Plays clips baked from a skinned model: clip time and frame, frame events, exposed children, root motion and the
/// start of crossfades. The manager steps it whenever its next tick has come; the subclasses show the frames.
/// </summary>
public abstract partial class VkAnimatorBase : Component, IVkAnimator, IVisibilityListener
{
    public const float DefaultCrossfade = 0.1f;
    public const float EntityCrossfade = 0.02f;
    /// <summary>
    /// Not a time but a marker: Play(string, float) then skips seeking, so a newly started clip
    /// keeps its start position and one already current runs on.
    /// </summary>
    public const float KeepTime = -1;

    /// <summary>The mesh the clips were baked from; every per-mesh cache goes by it.</summary>
    public Mesh? baseMesh;

    /// <summary>
    /// Multiplied by the clip's own playback speed. A negative product plays backwards and 0 halts
    /// the stepping.
    /// </summary>
    public float speed = 1;

    public bool updateWhenOffscreen;

    public bool playAutomatically = true;

    public bool resetOnEnable = true;

    public SceneObject? eventReciever;

    /// <summary>Animation steps per second of playback, where no level of detail applies.</summary>
    public int FPS = 30;

    public VkAnimatorLODLevel[] LODLevels = [];

    public Transform? LODCamera;

    /// <summary>Holds the mesh that is drawn; taken from the object at start when not set.</summary>
    public MeshRenderer? meshHolder;

    public Renderer? renderer;

    protected ExposedTransformCrossfade exposedTransformCrossfade = new();
    protected Queue<string>? queuedAnims;
    protected Dictionary<string, Transform>? childMap;
    protected Transform? mTransform;
    /// <summary>
    /// Set only together with an entry in childMap, so code that has checked it may use the map
    /// without a null test.
    /// </summary>
    protected bool hasExposedTransforms;
    protected bool hasLODCamera;
    protected int currentLodLevel;
    protected float nextLODCheck;
    /// <summary>
    /// The last frame whose events were sent, or -1 when none of this play's have been.
    /// </summary>
    protected int previousEventFrame = -1;
    protected int animationCount;

    public VkAnimationBase? currentAnimation { get; protected set; }

    /// <summary>
    /// Is -1 while no clip has been chosen. Play(int) ignores a request for the index held here.
    /// </summary>
    public int currentAnimIndex { get; protected set; } = -1;

    public int currentFrame { get; protected set; }

    /// <summary>Seconds of clip time.</summary>
    public float currentAnimTime { get; protected set; }

    public bool isPaused { get; protected set; }

    /// <summary>
    /// Starts true so that stepping does not wait for a first visibility callback.
    /// </summary>
    public bool isVisible { get; protected set; } = true;

    /// <summary>
    /// The manager's time at the last step; the next step's dt is measured from it, so resuming has
    /// to refresh it.
    /// </summary>
    public float lastFrameTime { get; protected set; }

    public float nextTick { get; protected set; }

    public bool initialized { get; protected set; }

    public Renderer? Renderer => renderer;

    public MeshRenderer? MeshHolder => meshHolder;

    public IReadOnlyList<VkAnimationBase?> Animations => animations;

    public float NextTick => nextTick;

    public Action<string>? OnAnimationFinished { get; set; }

    public Action<float>? OnFrameUpdated { get; set; }

    public Action<bool>? OnVisibilityChanged { get; set; }

    public abstract VkAnimationBase? defaultAnimation { get; set; }

    public abstract IReadOnlyList<VkAnimationBase?> animations { get; }

    /// <summary>The clock of the manager, which every play and step measures by.</summary>
    protected static float Now => ShaderAnimatorManager.Now;

    public abstract void OnCurrentAnimationChanged(VkAnimationBase? isdAnimation);

    public abstract void SetAnimations(IReadOnlyList<VkAnimationBase?> meshAnimations);

    public abstract void StoreAdditionalMeshData(Mesh? mesh);

    public abstract void Crossfade(int index, float speed);

    public abstract void PrepopulateCrossfadePool(int count);

    public virtual void OnAnimationCompleted(bool stopUpdate) { }

    public virtual void AddMeshCount(Dictionary<Mesh, int> counter)
    {
        if (baseMesh == null)
            return;
        counter[baseMesh] = counter.GetValueOrDefault(baseMesh) + 1;
    }

    public virtual void RemoveMeshCount(Dictionary<Mesh, int> counter)
    {
        if (baseMesh == null || !counter.TryGetValue(baseMesh, out var count))
            return;
        // Other animators still count on this mesh, so the clips are left alone. Only the last one
        // out removes the entry and resets its clips: a count of 2 drops to 1, a count of 1 goes.
        if (count - 1 > 0)
        {
            counter[baseMesh] = count - 1;
            return;
        }
        counter.Remove(baseMesh);
        foreach (var clip in animations)
            clip.OrNull()?.Reset();
    }

    public virtual void ReturnCrossfadeToPool(bool destroying) => exposedTransformCrossfade.Reset(destroying);

    protected override void OnStart()
    {
        if (animations is not { Count: > 0 })
        {
            Log.Warning("No animations for Trovask on object: " + Name + ". Disabling.");
            Enabled = false;
            animationCount = 0;
            return;
        }

        // The clips are prepared and their children mapped before the default clip plays, since
        // playing and posing draw on both.
        animationCount = animations.Count;
        foreach (var clip in animations)
        {
            clip.OrNull()?.GenerateFrames(baseMesh);
            FindExposedChildren(clip);
        }
        meshHolder = meshHolder.OrNull() ?? GetComponent<MeshRenderer>();
        renderer = renderer.OrNull() ?? GetComponent<Renderer>();
        PlayDefault();
        // Squared once here for the distance check, so a distance changed after the start has no
        // effect on it.
        foreach (var level in LODLevels)
            level.distanceSquared = level.distance * level.distance;
        initialized = true;
    }

    protected override void OnEnabled()
    {
        mTransform = Transform;
        // Until a mesh holder is known there is nothing to show, and the first play is left to
        // OnStart.
        if (resetOnEnable && meshHolder != null)
        {
            PlayDefault();
            if (currentAnimation.OrNull() is { } clip)
            {
                clip.GenerateFrame(baseMesh, currentFrame);
                // Shown at once rather than at the next tick; -1 stands for no previous frame.
                clip.DisplayFrame(this, currentFrame, -1);
            }
        }
        ShaderAnimatorManager.AddAnimator(this);
        // Keeps the time spent disabled out of the first dt.
        lastFrameTime = Now;
    }

    protected override void OnDisabled()
    {
        ShaderAnimatorManager.RemoveAnimator(this);
        // Without this, Play(int) would take the default clip for the one already playing and
        // refuse to start it on the next enable.
        currentAnimIndex = -1;
        queuedAnims?.Clear();
    }

    protected override void OnDestroyed() => ReturnCrossfadeToPool(true);

    public void OnBecameVisible()
    {
        isVisible = true;
        OnVisibilityChanged?.Invoke(true);
    }

    public void OnBecameInvisible()
    {
        isVisible = false;
        OnVisibilityChanged?.Invoke(false);
    }

    private void PlayDefault()
    {
        // With no default clip nothing starts here, and UpdateTick later falls back to the first
        // in the list.
        if (playAutomatically && defaultAnimation != null)
            Play(defaultAnimation.AnimationName, KeepTime);
        else if (!playAutomatically)
            isPaused = true;
    }

    private void FindExposedChildren(VkAnimationBase? clip)
    {
        foreach (var path in clip.OrNull()?.ExposedTransforms ?? [])
        {
            if (string.IsNullOrEmpty(path) || Transform.Find(path) is not { } child)
                continue;
            childMap ??= [];
            // Clips may share a path; the child found first serves them all.
            if (childMap.TryAdd(path, child))
                hasExposedTransforms = true;
        }
    }

    /// <summary>A distance from the camera beyond which the animator steps at a lower rate.</summary>
    [Content]
    public sealed class VkAnimatorLODLevel
    {
        public int fps;

        public float distance;

        /// <summary>
        /// Filled in by OnStart, so that levels can be compared without a square root.
        /// </summary>
        public float distanceSquared { get; set; }
    }
}
