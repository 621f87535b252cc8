namespace Orvane.Engine.Widgets;

/// <summary>Eases a panel's object to a local position while its clipping stays in place. Enabled only while it moves.</summary>
public sealed class PanelSpring : Component
{
    private const float ArrivalDistance = 0.1f;

    public Vector3 Target;

    /// <summary>The rate, per second, at which the remaining distance shrinks.</summary>
    public float Strength = 10;

    public PanelSpring() => Enabled = false;

    /// <summary>Raised on arrival. Each new motion starts without handlers.</summary>
    public Action? Finished { get; set; }

    public static PanelSpring Begin(SceneObject panel, Vector3 target, float strength)
    {
        panel.GetComponent<ScrollView>()?.EndGlide();
        var spring = panel.GetOrAddComponent<PanelSpring>();
        (spring.Target, spring.Strength, spring.Finished, spring.Enabled) = (target, strength, null, true);
        return spring;
    }

    protected override void OnFrame()
    {
        var remaining = Target - Transform.LocalPosition;
        var arrives = remaining.Magnitude < ArrivalDistance;
        Move(arrives ? remaining : remaining * (1 - MathF.Exp(-Strength * Time.UnscaledDeltaTime)));
        if (!arrives)
            return;
        Enabled = false;
        Notices.Raise(Finished);
    }

    private void Move(Vector3 offset)
    {
        if (TryGetComponent<ScrollView>(out var view))
        {
            view.MoveRelative(offset);
            Notices.Raise(view.MomentumMove);
            return;
        }

        Transform.LocalPosition += offset;
        GetComponent<Panel>()?.ClipOffset -= (Vector2)offset;
    }
}
