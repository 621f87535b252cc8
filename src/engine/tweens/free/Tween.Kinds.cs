/*
 * Builds free tweens from delegates that read and write a value; all but Path go through Between.
 * The Tween keeps the begin function and calls it when it first shows a value, not when the
 * factory is called, so a delayed tween starts from the value found then. Later steps, loops and
 * rewinds reuse that start.
 */
namespace Orvane.Engine.Tweens;

public sealed partial class Tween
{
    public static Tween Float(float from, float to, float duration, Action<float> write) =>
        Float(() => from, write, to, duration);

    public static Tween Float(Func<float> read, Action<float> write, float to, float duration) =>
        Between(read, write, to, duration, Maths.LerpUnclamped);

    /// <summary>
    /// Blends in double, because float cannot hold each int above 16,777,216. Math.Round takes
    /// halves to the even number: from 0 to 5, progress 0.5 gives 2.5 and writes 2.
    /// </summary>
    public static Tween Integer(Func<int> read, Action<int> write, int to, float duration) =>
        Between(
            read,
            write,
            to,
            duration,
            static (from, to, progress) => (int)Math.Round(double.Lerp(from, to, progress))
        );

    public static Tween Vector(Func<Vector3> read, Action<Vector3> write, Vector3 to, float duration) =>
        Between(read, write, to, duration, Vector3.LerpUnclamped);

    /// <summary>
    /// The transform is also the tween's target, so once it is destroyed no further step writes to
    /// it.
    /// </summary>
    public static Tween Move(Transform target, Vector3 to, float duration) =>
        Vector(() => target.Position, value => target.Position = value, to, duration).SetTarget(target);

    public static Tween LocalMove(Transform target, Vector3 to, float duration) =>
        Vector(() => target.LocalPosition, value => target.LocalPosition = value, to, duration).SetTarget(target);

    public static Tween Scale(Transform target, Vector3 to, float duration) =>
        Vector(() => target.LocalScale, value => target.LocalScale = value, to, duration).SetTarget(target);

    /// <summary>Turns to local Euler angles by the shortest way.</summary>
    public static Tween LocalRotate(Transform target, Vector3 to, float duration) =>
        Between(
                () => target.LocalRotation,
                value => target.LocalRotation = value,
                Quaternion.Euler(to),
                duration,
                Quaternion.SlerpUnclamped
            )
            .SetTarget(target);

    /// <summary>Moves from where the target stands through world points, at an even pace before easing.</summary>
    /// <param name="resolution">The number of straight pieces by which each stretch is measured.</param>
    public static Tween Path(
        Transform target,
        Vector3[] points,
        float duration,
        PathType type = PathType.CatmullRom,
        int resolution = 10
    ) =>
        new Tween(
            duration,
            () =>
            {
                // A first point equal to the start is not added twice, which would make a stretch
                // of no length. Without points the path is the start alone, and the target is held
                // there.
                var start = target.Position;
                var path = new TweenPath(
                    points is [var first, ..] && first == start ? [.. points] : [start, .. points],
                    type,
                    resolution
                );
                return progress => target.Position = path.PointAt(progress);
            }
        ).SetTarget(target);

    private static Tween Between<T>(Func<T> read, Action<T> write, T to, float duration, Func<T, T, float, T> blend) =>
        new(
            duration,
            () =>
            {
                // Progress 1 writes the end value itself, so rounding in the blend cannot leave
                // the result slightly off.
                var from = read();
                return progress => write(progress == 1 ? to : blend(from, to, progress));
            }
        );
}
