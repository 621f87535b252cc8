namespace Orvane.Engine.Animation;

/// <summary>
/// The turn and the even scale that a model's import settings give it, about its root: applied to the model's own top
/// nodes and to their keys, so that it holds wherever the model is used and whatever its clips move.
/// </summary>
internal readonly record struct ModelPlacement(Quaternion Turn, float Size)
{
    public static readonly ModelPlacement None = new(Quaternion.Identity, 1);

    public Vector3 Position(Vector3 local) => Turn * (local * Size);

    /// <summary>Also serves a spline's slopes, which a turn from the left carries as it carries the keys.</summary>
    public Quaternion Rotation(Quaternion local) => Turn * local;

    public Vector3 Scale(Vector3 local) => local * Size;
}
