/*
 * Describes a half-line and finds the points along it by distance.
 */
namespace Orvane.Engine;

/// <summary>A half-line. Its direction always has length one.</summary>
public struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin = origin;

    /// <summary>
    /// The initializer bypasses the setter, so each has to normalise for itself.
    /// </summary>
    public Vector3 Direction
    {
        readonly get;
        set => field = value.Normalized;
    } = direction.Normalized;

    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override readonly string ToString() => $"Origin: {Origin}, Dir: {Direction}";
}
