namespace Orvane.Engine.Widgets;

public partial class ScrollView
{
    /// <summary>Rates, per second, at which the speed dies away and at which it follows the pointer's.</summary>
    private const float Friction = 4;
    private const float FrictionPastEnd = 30;
    private const float SpeedTracking = 30;
    private const float RestingSpeed = 15;
    private const float GivePastEnd = 0.5f;

    /// <summary>The distance for a scroll delta of 1, which is ten notches of the wheel.</summary>
    public float WheelDistance = 1200;

    private PointerTouch? holder;
    private Vector3 heldPoint;
    private Vector2 draggedThisFrame;
    private Vector2 velocity;
    private bool isGliding;
    private bool owesStopNotice;

    public Action? DragStarted { get; set; }
    public Action? Dragged { get; set; }
    public Action? DragFinished { get; set; }

    /// <summary>Raised for each frame in which the view moves by itself.</summary>
    public Action? MomentumMove { get; set; }

    /// <summary>Raised when the view has come to rest after a drag or a turn of the wheel.</summary>
    public Action? StoppedMoving { get; set; }

    public bool IsDragging { get; private set; }

    private bool IsSpringing => GetComponent<PanelSpring>() is { Enabled: true };

    private CenterOnChild? Centring =>
        GetComponentInChildren<CenterOnChild>() is { Enabled: true } found && found.ScrollView == this ? found : null;

    private bool TakesInput => IsActiveAndEnabled && !(DisableDragIfFits && ContentFits);

    private bool ContentFits =>
        AlongFreeAxes(Bounds.Size - View.Size) is { X: <= NegligibleDistance, Y: <= NegligibleDistance };

    /// <summary>Takes hold of the view with the current touch, or lets go of it.</summary>
    public void Press(bool isPressed)
    {
        if (UICamera.CurrentTouch is not { } touch)
            return;
        if (!isPressed)
        {
            LetGo(touch);
        }
        else if (holder is null && TakesInput)
        {
            StopMoving();
            (holder, heldPoint) = (touch, touch.PointOn(Transform));
        }
    }

    /// <summary>Follows the current touch, if that holds the view.</summary>
    public void Drag()
    {
        if (holder is not { } touch || touch != UICamera.CurrentTouch)
            return;
        var point = touch.PointOn(Transform);
        var offset = (Vector2)Transform.InverseTransformVector(point - heldPoint) * Freedom;
        heldPoint = point;
        if (!IsDragging)
        {
            IsDragging = owesStopNotice = true;
            Notices.Raise(DragStarted);
        }

        if (RestrictWithinPanel && Vector2.Dot(Overrun(), offset) < 0)
            offset *= GivePastEnd;
        draggedThisFrame += offset;
        Travel(offset);
        Notices.Raise(Dragged);
    }

    /// <summary>Moves by a wheel delta; a positive one leads towards the content's top or left.</summary>
    public void Scroll(float delta)
    {
        if (holder is not null || !TakesInput)
            return;
        DisableSpring();
        var distance = (CanMoveVertically ? Vector2.Down : Vector2.Right) * (delta * WheelDistance);
        if (DragEffect == DragEffect.None)
            Travel(distance);
        else
            velocity += distance * Friction;
        isGliding = owesStopNotice = true;
    }

    /// <summary>Ends the glide and the spring where the view stands.</summary>
    public void StopMoving()
    {
        EndGlide();
        DisableSpring();
    }

    public void DisableSpring() => GetComponent<PanelSpring>()?.Enabled = false;

    /// <summary>Ends the hold of a touch, if it has one.</summary>
    internal void LetGo(PointerTouch? touch)
    {
        if (holder is null || holder != touch)
            return;
        holder = null;
        isGliding = true;
        if (DragEffect == DragEffect.None)
            velocity = Vector2.Zero;
        if (!IsDragging)
            return;
        IsDragging = false;
        Notices.Raise(DragFinished);
    }

    internal void EndGlide() => (velocity, isGliding) = (Vector2.Zero, false);

    protected override void OnDisabled()
    {
        LetGo(holder);
        velocity = Vector2.Zero;
    }

    protected override void OnLateFrame()
    {
        // The pressed row may have been hidden or destroyed before it could pass the release on.
        if (holder is { IsDown: false })
            LetGo(holder);
        if (holder is not null)
            TrackSpeed(Time.UnscaledDeltaTime);
        else if (isGliding)
            Glide(Time.UnscaledDeltaTime);
        if (boundsChanged)
            UpdateScrollbars();

        if (!owesStopNotice || holder is not null || isGliding || IsSpringing)
            return;
        owesStopNotice = false;
        Notices.Raise(StoppedMoving);
    }

    private void TrackSpeed(float seconds)
    {
        if (seconds > 0)
            velocity = Vector2.Lerp(draggedThisFrame / seconds, velocity, MathF.Exp(-SpeedTracking * seconds));
        draggedThisFrame = Vector2.Zero;
    }

    private void Glide(float seconds)
    {
        if (velocity.Magnitude < RestingSpeed || Centring != null)
        {
            Settle();
            return;
        }

        var friction = RestrictWithinPanel && Vector2.Dot(Overrun(), velocity) < 0 ? FrictionPastEnd : Friction;
        var kept = MathF.Exp(-friction * seconds);
        var offset = velocity * ((1 - kept) / friction);
        velocity *= kept;
        Travel(offset);
        Notices.Raise(MomentumMove);
    }

    private void Travel(Vector2 offset)
    {
        MoveRelative(offset);
        if (RestrictWithinPanel && DragEffect != DragEffect.MomentumAndSpring && RestrictWithinBounds(instant: true))
            velocity = Vector2.Zero;
    }

    private void Settle()
    {
        var glide = velocity / Friction;
        EndGlide();
        if (Centring.OrNull() is { } centring)
            centring.Recenter(glide);
        else if (RestrictWithinPanel)
            RestrictWithinBounds(instant: false);
    }
}
