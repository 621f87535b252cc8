namespace Orvane.Engine.Animation;

/// <summary>
/// Plays a controller's clips on its object's tree. Disabled, it holds its pose and its time; when its object is
/// deactivated it returns to the entry states.
/// </summary>
public sealed partial class Animator : AnimatedComponent
{
    private LayerPlayer[] players = [];
    private ChannelLayout? layout;
    private Pose? pose;
    private Pose? unbound;

    /// <summary>The layers' players made ahead with the animator, which its controller's first use takes.</summary>
    private LayerPlayer[]? madePlayers;
    private Dictionary<string, float>? parameters;

    /// <summary>Another controller starts from its entry states; an override of the same one goes on where it is.</summary>
    [Content]
    public AnimationController? Controller
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;

            Unbind();
            if (!ReferenceEquals(LayersOf(field), LayersOf(value)))
                (players, parameters) = ([], null);
            field = value;
        }
    }

    /// <summary>Multiplies time: 0 holds the pose, and a negative speed plays backwards.</summary>
    [Content]
    public float Speed { get; set; } = 1;

    /// <summary>The controller's clips, in its order.</summary>
    public IReadOnlyList<AnimationClip> Clips => Controller.OrNull()?.Clips ?? [];

    public int LayerCount => Controller.OrNull()?.Layers.Count ?? 0;

    /// <summary>
    /// None while the controller is missing. A destroyed one's players are kept, unplayed, for an override of the
    /// same layers.
    /// </summary>
    private LayerPlayer[] Players
    {
        get
        {
            if (Controller == null)
                return [];
            if (!ReferenceEquals(layout, Controller.Layout))
                Adopt(Controller);
            return players;
        }
    }

    /// <summary>The controller's first clip of that name.</summary>
    public AnimationClip? FindClip(string name) => Controller.OrNull()?.FindClip(name);

    public void SetFloat(string name, float value) => (parameters ??= [])[name] = value;

    /// <summary>The value that was set, or else the controller's default, or else 0.</summary>
    public float GetFloat(string name) =>
        parameters is not null && parameters.TryGetValue(name, out float value)
            ? value
            : Controller.OrNull()?.Parameters.GetValueOrDefault(name) ?? 0;

    /// <summary>Moves on by seconds times the speed, even while disabled; poses the tree and raises the events.</summary>
    public void Update(float seconds)
    {
        if (IsBeingDestroyed)
            return;

        // A controller destroyed since the last update is missing, as if it had been taken away: the tree rests.
        if (Controller == null)
        {
            Unbind();
            return;
        }

        if (Players is not [_, ..] layers)
            return;

        using var lease = ListPool<ClipEvent>.Rent(out var passed);
        foreach (LayerPlayer layer in layers)
            layer.Advance(seconds * Speed, passed);
        (pose ??= Pose.Bind(Transform, layout!, layers, TakeUnbound())).Refresh();
        foreach (ClipEvent each in passed)
            Raise(each);
    }

    /// <summary>Returns to rest and to the entry states, and looks for the tracks' objects anew at the next update.</summary>
    public void Rebind()
    {
        Unbind();
        ResetStates();
    }

    internal override void Animate(float seconds) => Update(seconds);

    /// <summary>
    /// The pose still binds at the first update, and the layers start at the controller's first use, but the pose and
    /// the layers' players are made, unbound and unplayed, with the animator.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        if (pose is null && Controller != null)
            unbound = Pose.Unbound(Transform, Controller.Layout);
        if (players.Length == 0 && Controller != null)
            madePlayers = NewPlayers(Controller);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        pose?.Settle();
        if (!SceneObject.ActiveInHierarchy)
            ResetStates();
    }

    protected override void OnDestroyed() => pose?.Release();

    private void Raise(ClipEvent passed)
    {
        if (SceneObject.ActiveInHierarchy && !SceneObject.SendMessage(passed.Name, passed.Text))
            Log.Warning($"Nothing on \"{Name}\" receives the animation event \"{passed.Name}\".");
    }

    private void Adopt(AnimationController controller)
    {
        Unbind();
        layout = controller.Layout;
        foreach (LayerPlayer player in players)
            player.TakeClipsOf(controller);
        if (players.Length > 0)
            return;

        players = TakeMadePlayers(controller) ?? NewPlayers(controller);
        ResetStates();
    }

    private LayerPlayer[] NewPlayers(AnimationController controller)
    {
        var made = new LayerPlayer[controller.Layers.Count];
        for (int index = 0; index < made.Length; index++)
            made[index] = new LayerPlayer(this, controller.Layers[index]);
        return made;
    }

    /// <summary>The players made ahead, if they were made for the controller's layers as they are now.</summary>
    private LayerPlayer[]? TakeMadePlayers(AnimationController controller)
    {
        LayerPlayer[]? made = madePlayers;
        madePlayers = null;
        if (made is null || made.Length != controller.Layers.Count)
            return null;
        for (int index = 0; index < made.Length; index++)
        {
            if (!ReferenceEquals(made[index].Layer, controller.Layers[index]))
                return null;
        }
        return made;
    }

    /// <summary>The pose made ahead, once: the binding takes it if it was made for the same layout.</summary>
    private Pose? TakeUnbound()
    {
        Pose? made = unbound;
        unbound = null;
        return made;
    }

    private void Unbind()
    {
        Pose? bound = pose;
        (pose, layout) = (null, null);
        bound?.ReturnToRest();
    }

    private void ResetStates()
    {
        parameters?.Clear();
        if (Controller == null)
            return;
        foreach (LayerPlayer player in players)
            player.Reset();
    }

    /// <summary>An override shares its basis's layers even after either is destroyed, so the players carry on.</summary>
    private static IReadOnlyList<AnimatorLayer>? LayersOf(AnimationController? controller) =>
        ReferenceEquals(controller, null) ? null : controller.Layers;
}
