namespace Orvane.Engine;

/// <summary>Reads a rotation from three Euler angles, as well as from its four numbers.</summary>
internal sealed class QuaternionConverter : ContentConverter<Quaternion>
{
    public override Quaternion Read(ContentValue value) =>
        value is { IsList: true, Items.Count: 3 } ? Quaternion.Euler(value.As<Vector3>()) : value.AsPlain<Quaternion>();
}
