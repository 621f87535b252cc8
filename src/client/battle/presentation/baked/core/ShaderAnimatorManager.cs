namespace GameLogic;

/// <summary>The one object that steps every enabled baked animator whose next tick has come.</summary>
public sealed class ShaderAnimatorManager : Component
{
    public const string ObjectName = "TrovaskManager";

    /// <summary>Each frame by game time.</summary>
    public const int EachFrame = 0;

    /// <summary>Each fixed step by game time.</summary>
    public const int EachFixedStep = 1;

    /// <summary>Each frame by real time since start.</summary>
    public const int EachFrameUnscaled = 2;

    private const int FirstCapacity = 100;

    /// <summary>
    /// Absorbs the rounding of single-precision clocks: a tick due one frame later may come out a few millionths of a
    /// second after that frame, and would otherwise wait for the next, showing every other frame.
    /// </summary>
    private const float DueSlack = 1e-3f;

    private static readonly List<IVkAnimator> _animators = new(FirstCapacity);
    private static readonly List<IVkAnimator> _addAnimators = new(FirstCapacity);
    private static readonly List<IVkAnimator> _removeAnimators = new(FirstCapacity);
    private static ShaderAnimatorManager? _instance;
    private static int _mode = EachFrame;

    /// <summary>The stored manager, else the scene's first, else a new one.</summary>
    public static ShaderAnimatorManager? Instance =>
        _instance =
            _instance.OrNull()
            ?? SceneObject.FindComponent<ShaderAnimatorManager>()
            ?? new SceneObject(ObjectName).AddComponent<ShaderAnimatorManager>();

    public static int AnimatorCount => Instance != null ? _animators.Count : 0;

    /// <summary>The clock of the present mode.</summary>
    public static float Now =>
        _mode switch
        {
            EachFixedStep => Time.FixedNow,
            EachFrameUnscaled => Time.RealtimeSinceStartup,
            _ => Time.Now,
        };

    public static void AddAnimator(IVkAnimator animator)
    {
        if (Instance != null)
            _addAnimators.Add(animator);
    }

    /// <summary>
    /// Waits for the next step while a manager steps them; with none left, as when its scene has been unloaded, the
    /// animator is let go at once, so that the lists hold no unloaded unit's clips and textures until a battle next
    /// makes a manager.
    /// </summary>
    public static void RemoveAnimator(IVkAnimator animator)
    {
        _removeAnimators.Add(animator);
        if (_instance.OrNull() is null)
            ApplyRegistrations();
    }

    public static void SetUpdateMode(int updateMode) => _mode = updateMode;

    /// <summary>Applies the registrations, then steps each animator that is due; one that throws spoils no other.</summary>
    public static void UpdateTick(float time)
    {
        ApplyRegistrations();
        var count = _animators.Count;
        for (var index = 0; index < count; index++)
        {
            var animator = _animators[index];
            if (animator.NextTick > time + DueSlack)
                continue;
            try
            {
                animator.UpdateTick(time);
            }
            catch (Exception error)
            {
                Log.Error($"A baked animator failed its step: {error}");
            }
        }
    }

    protected override void OnCreated() => _instance = _instance.OrNull() ?? this;

    /// <summary>What waited for the manager's next step is applied now, as no step of it will come.</summary>
    protected override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
        ApplyRegistrations();
    }

    protected override void OnFrame()
    {
        if (_mode == EachFrame)
            UpdateTick(Time.Now);
        else if (_mode == EachFrameUnscaled)
            UpdateTick(Time.RealtimeSinceStartup);
    }

    protected override void OnFixedStep()
    {
        if (_mode == EachFixedStep)
            UpdateTick(Time.FixedNow);
    }

    private static void ApplyRegistrations()
    {
        _animators.AddRange(_addAnimators);
        _addAnimators.Clear();
        foreach (var removed in _removeAnimators)
            _animators.Remove(removed);
        _removeAnimators.Clear();
    }
}
