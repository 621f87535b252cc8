/*
 * Checks matrices, projections, ray tests and damping against values small enough to work out by
 * hand. The transform checks share the constant matrix Placed, and Near absorbs rounding where
 * vectors are compared. No state passes from one test to another.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine.Tests.Mathematics;

public sealed class GeometryTests
{
    private static readonly Matrix4x4 Placed = Matrix4x4.Trs(new(10, 20, 30), Quaternion.Euler(0, 90, 0), new(1, 2, 3));

    [Fact]
    public void A_matrix_scales_rotates_and_translates_and_the_parent_applies_last()
    {
        // (1, 1, 1) scales to (1, 2, 3), the yaw of 90 turns that to (3, 2, -1), and the offset
        // gives (13, 22, 29).
        Near.Equal(new(13, 22, 29), Placed.MultiplyPoint(Vector3.One));
        Near.Equal(new(13, 22, 29), Placed * new Vector4(1, 1, 1, 1));
        Near.Equal(Vector3.One, Placed.Inverse.MultiplyPoint(new(13, 22, 29)));
        Near.Equal(new(13, 20, 30), (Placed * Matrix4x4.Translate(Vector3.Forward)).Position);
        Near.Equal(new(0, 90, 0), Placed.Rotation.EulerAngles);
        Near.Equal(new(1, 2, 3), Placed.LossyScale);
        Near.Equal(new(6, 4, 2), new Bounds(Vector3.Zero, Vector3.One * 2).Transformed(Placed).Size);
        // The translation must be the last four floats in memory, which is column-major order.
        Assert.Equal([10, 20, 30, 1], MemoryMarshal.Cast<Matrix4x4, float>(new[] { Placed }.AsSpan())[12..].ToArray());
    }

    [Fact]
    public void Projections_map_the_view_volume_to_the_unit_cube()
    {
        // The view looks along -z. With 90 degrees and an aspect of 2, the half-height at depth 1
        // is 1 and the half-width 2; near maps to -1 and far to 1.
        Matrix4x4 perspective = Matrix4x4.Perspective(90, 2, 1, 10);
        Near.Equal(new(1, 1, -1), perspective.MultiplyPoint(new(2, 1, -1)));
        Near.Equal(new(-1, 0, 1), perspective.MultiplyPoint(new(-20, 0, -10)));
        Near.Equal(new(1, -1, 1), Matrix4x4.Orthographic(0, 4, 1, 3, 1, 10).MultiplyPoint(new(4, 1, -10)));
    }

    [Fact]
    public void Rays_meet_what_lies_ahead_of_them()
    {
        var box = new Bounds(new(0, 0, 5), Vector3.One * 2);
        // The direction has length 7, yet the distance is in world units: the box's near face is
        // at z = 4.
        Assert.True(box.IntersectRay(new Ray(Vector3.Zero, Vector3.Forward * 7), out float distance));
        Assert.Equal(4, distance);
        Assert.False(box.IntersectRay(new Ray(Vector3.Zero, Vector3.Back), out _));
        Assert.False(box.IntersectRay(new Ray(Vector3.Up * 2, Vector3.Forward), out _));

        var ground = new Plane(Vector3.Up, new Vector3(3, 1, 3));
        Assert.True(ground.Raycast(new Ray(Vector3.Up * 4, Vector3.Down), out distance));
        Assert.Equal(3, distance);
        Assert.False(ground.Raycast(new Ray(Vector3.Up * 4, Vector3.Right), out _));
    }

    [Fact]
    public void Smooth_damping_settles_without_overshooting()
    {
        float value = 0;
        float velocity = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            // velocity carries over between calls, and 120 frames span 2 s, ten smoothing times.
            value = Maths.SmoothDamp(value, 10, ref velocity, 0.2f, float.PositiveInfinity, 1 / 60f);
            Assert.InRange(value, 0, 10);
        }

        Assert.Equal(10, value, 3);
    }
}
