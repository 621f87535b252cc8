/*
 * Reads and writes one component member through its compiled access, as numbers or as a reference,
 * whichever pair of delegates the access has.
 */
namespace Orvane.Engine.Animation;

/// <summary>A field or property of a component.</summary>
internal sealed class MemberChannel(Component component, MemberAccess access) : Channel
{
    public bool Drives(Component other, MemberAccess otherAccess) =>
        ReferenceEquals(component, other) && ReferenceEquals(access, otherAccess);

    protected override Vector4 Value
    {
        get => access.GetNumbers?.Invoke(component) ?? default;
        set => access.SetNumbers!(component, value);
    }

    protected override object? Reference => access.GetReference?.Invoke(component);

    public override void Write(Vector4 value, object? reference)
    {
        if (component == null)
            return;
        // Numbers go through the base, which merges a single axis into the present value. A
        // reference is set only when it differs, so the member's setter does not run at every
        // update.
        if (access.SetReference is null)
            base.Write(value, reference);
        else if (!Equals(Reference, reference))
            access.SetReference(component, reference);
    }
}
