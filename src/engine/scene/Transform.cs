/*
 * Keeps a transform's local position, rotation and scale, and derives its world values from them
 * on demand. A local write marks the transform and its descendants stale through Invalidate, and
 * the next world read goes through Fresh, which recomputes the parent chain first. World setters
 * convert their value into the parent's space and store it as a local one. Local getters go
 * through Posed, so that a deferred pose settles before the fields are read.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine;

/// <summary>An object's position, rotation and scale, and its place in the tree. World values are cached.</summary>
public sealed partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // A stale transform has only stale descendants, so invalidation stops at the first one it meets.
    private bool isStale = true;
    /// <summary>
    /// These three hold good only while isStale is false; read them through Fresh, or after
    /// something that has just refreshed them.
    /// </summary>
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private Vector3 worldPosition;
    /// <summary>
    /// Counts recomputations, not writes: two writes with no world read between them raise it once.
    /// </summary>
    private int version;

    /// <summary>The first of the enabled renderers on this object, which are told when it turns stale.</summary>
    private Renderer? firstPlaced;

    internal Transform() { }

    public Vector3 LocalPosition
    {
        get => Posed().localPosition;
        set
        {
            // Reading the property settles a deferred pose before the new value is stored. An
            // equal value returns early and spares the whole subtree from being invalidated.
            if (IsSame(LocalPosition, value))
                return;
            localPosition = value;
            Invalidate();
        }
    }

    /// <summary>Normalised when set; an all-zero rotation acts as the identity.</summary>
    public Quaternion LocalRotation
    {
        get => Posed().localRotation;
        set
        {
            // Unlike position and scale, there is no test for an equal value, so each write
            // invalidates.
            Posed().localRotation = value.Normalized;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => Posed().localScale;
        set
        {
            if (IsSame(LocalScale, value))
                return;
            localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        // A root's local values are its world values, so this read needs no matrix and leaves a
        // stale root stale.
        get => ReferenceEquals(parent, null) ? LocalPosition : Fresh().worldPosition;
        set => LocalPosition = ReferenceEquals(parent, null) ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => ReferenceEquals(parent, null) ? LocalRotation : Fresh().worldRotation;
        // World rotation is parent times local, so the parent's inverse goes on the left to get
        // the local one back.
        set =>
            LocalRotation = ReferenceEquals(parent, null)
                ? value
                : Quaternion.Inverse(parent.Rotation) * value.Normalized;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale along the object's own axes; only approximate under a skewing parent.</summary>
    public Vector3 LossyScale => Vector3.Scale(InheritedScale, LocalScale);

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        // Built from the world's right axis and not from the current rotation, so any earlier roll
        // about the axis is lost.
        set => Rotation = Quaternion.FromTo(Vector3.Right, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromTo(Vector3.Up, value);
    }

    /// <summary>
    /// The reference points into the cache itself: copy the matrix if it must outlast a later
    /// change.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld => ref Fresh().localToWorld;

    /// <summary>
    /// Inverted anew at each read, so keep the result when converting many points.
    /// </summary>
    public Matrix4x4 WorldToLocal => LocalToWorld.Inverse;

    /// <summary>Differs from an earlier reading whenever the world matrix may have changed since.</summary>
    public int Version => Fresh().version;

    /// <summary>What may have local values waiting for this transform.</summary>
    internal DeferredPose? DeferredPose { get; set; }

    private Vector3 InheritedScale =>
        ReferenceEquals(parent, null)
            ? Vector3.One
            : new Vector3(StretchAlong(Vector3.Right), StretchAlong(Vector3.Up), StretchAlong(Vector3.Forward));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// The offset is turned but not scaled, so a Self offset of length 1 moves the object one world
    /// unit whatever its scale.
    /// </summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerAngles, Space space = Space.Self) => Turn(Quaternion.Euler(eulerAngles), space);

    public void Rotate(Vector3 axis, float angle, Space space = Space.Self) =>
        Turn(Quaternion.AngleAxis(angle, axis), space);

    /// <summary>Moves and turns the object about an axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var turn = Quaternion.AngleAxis(angle, axis);
        // Turns the offset from the point. With the point at (1, 0, 0), the object at (3, 0, 0)
        // and half a turn about Y, the offset (2, 0, 0) becomes (-2, 0, 0) and the object lands at
        // (-1, 0, 0).
        Position = point + turn * (Position - point);
        Turn(turn, Space.World);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    /// <summary>Turns the forward axis toward a world point; the object's own position leaves it as it is.</summary>
    public void LookAt(Vector3 point, Vector3 up)
    {
        if (point != Position)
            Rotation = Quaternion.LookRotation(point - Position, up);
    }

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPoint(point);

    public Vector3 TransformVector(Vector3 vector) => LocalToWorld.MultiplyVector(vector);

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    /// <summary>
    /// Undoes one level at a time from the root down: position, then rotation, then scale. An
    /// unturned root at (1, 0, 0) with scale 2 maps (5, 0, 0) to (2, 0, 0). It needs no matrix
    /// inverse, so an axis of zero scale gives 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point) =>
        FromParentAxes((ReferenceEquals(parent, null) ? point : parent.InverseTransformPoint(point)) - LocalPosition);

    public Vector3 InverseTransformVector(Vector3 vector) =>
        FromParentAxes(ReferenceEquals(parent, null) ? vector : parent.InverseTransformVector(vector));

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    internal void TakeLocalValuesOf(Transform other)
    {
        (localPosition, localRotation, localScale) = (other.LocalPosition, other.LocalRotation, other.LocalScale);
        // The fields were written directly, past the setters that would have invalidated.
        Invalidate();
    }

    internal void TakeWorldValuesOf(Transform other) =>
        SetWorldValues(other.Position, other.Rotation, other.LossyScale);

    private protected override void TearDown() =>
        Log.Error($"The transform of \"{Name}\" cannot be destroyed without its object.");

    /// <summary>
    /// Compares exactly, so the smallest change counts. NaN equals nothing, so a vector holding it
    /// is always stored.
    /// </summary>
    private static bool IsSame(Vector3 left, Vector3 right) =>
        left.X == right.X && left.Y == right.Y && left.Z == right.Z;

    /// <summary>An axis that has been scaled to nothing has no way back and gives 0.</summary>
    private static Vector3 Unscale(Vector3 vector, Vector3 scale) =>
        new(
            scale.X == 0 ? 0 : vector.X / scale.X,
            scale.Y == 0 ? 0 : vector.Y / scale.Y,
            scale.Z == 0 ? 0 : vector.Z / scale.Z
        );

    /// <summary>
    /// Reading LocalRotation first settles a deferred pose, which lets localScale be read straight
    /// from its field.
    /// </summary>
    private Vector3 FromParentAxes(Vector3 vector) => Unscale(Quaternion.Inverse(LocalRotation) * vector, localScale);

    /// <summary>
    /// Sends a local axis through the parent and measures it along the same axis of this object in
    /// the world. Under a parent scaled (2, 1, 1), a child turned 90 degrees about Z gets 1 along
    /// its right and 2 along its up. Needs a parent.
    /// </summary>
    private float StretchAlong(Vector3 axis) =>
        Vector3.Dot(parent!.TransformVector(LocalRotation * axis), Rotation * axis);

    private void SetWorldValues(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        SetPositionAndRotation(position, rotation);
        // The scale comes last because InheritedScale depends on the rotation just set. A wanted 6
        // under an inherited 2 is stored as 3.
        LocalScale = Unscale(scale, InheritedScale);
    }

    private void Turn(Quaternion turn, Space space)
    {
        // A turn multiplied on the right acts about the object's own axes, one on the left about
        // the world's.
        if (space == Space.Self)
            LocalRotation = LocalRotation * turn;
        else
            Rotation = turn * Rotation;
    }

    internal void Invalidate()
    {
        if (isStale)
            return;
        isStale = true;
        for (Renderer? placed = firstPlaced; !ReferenceEquals(placed, null); placed = placed.NextPlaced)
            placed.ForgetBounds();
        foreach (var child in Children)
            child.Invalidate();
    }

    /// <summary>
    /// Pushes onto a linked list that runs through the renderers themselves. A renderer must not be
    /// in it already: placing the first one again would link it to itself, and Invalidate would
    /// loop forever.
    /// </summary>
    internal void PlaceRenderer(Renderer renderer) => (renderer.NextPlaced, firstPlaced) = (firstPlaced, renderer);

    internal void UnplaceRenderer(Renderer renderer)
    {
        if (ReferenceEquals(firstPlaced, renderer))
            firstPlaced = renderer.NextPlaced;
        for (Renderer? before = firstPlaced; !ReferenceEquals(before, null); before = before.NextPlaced)
        {
            if (ReferenceEquals(before.NextPlaced, renderer))
                before.NextPlaced = renderer.NextPlaced;
        }
        // Cleared last, since both ways of unlinking above still read it. A renderer that is not
        // in the list leaves the others untouched.
        renderer.NextPlaced = null;
    }

    private Transform Posed()
    {
        DeferredPose?.Settle();
        return this;
    }

    private Transform Fresh()
    {
        if (isStale)
            Recompute();
        return this;
    }

    private void Recompute()
    {
        // LocalPosition must stay the first argument: it settles a deferred pose before the two
        // bare fields are read.
        var local = Matrix4x4.Trs(LocalPosition, localRotation, localScale);
        if (ReferenceEquals(parent, null))
        {
            (localToWorld, worldRotation, worldPosition) = (local, localRotation, localPosition);
        }
        else
        {
            // Reading the parent's LocalToWorld refreshes it, so the next two lines can use its
            // fields directly. It also keeps each ancestor of a fresh transform fresh, on which
            // the early stop in Invalidate relies.
            localToWorld = parent.LocalToWorld * local;
            worldRotation = parent.worldRotation * localRotation;
            worldPosition = parent.localToWorld.MultiplyPoint(localPosition);
        }
        version++;
        isStale = false;
    }
}
