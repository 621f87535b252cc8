/*
 * Pins down the conventions of rotations: the sense of yaw and pitch, the order of the Euler axes,
 * the range that angles read back in, and the answers for degenerate input. Rotated directions are
 * compared through Near, since they carry rounding error. The tests share no state.
 */
namespace Orvane.Engine.Tests.Mathematics;

public sealed class RotationTests
{
    [Fact]
    public void Positive_yaw_turns_forward_toward_the_right_and_positive_pitch_looks_down()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.AngleAxis(90, Vector3.Right) * Vector3.Forward);
        Assert.Equal(90, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
        // The rightmost factor acts first, so roll is applied, then pitch, then yaw.
        Assert.True(
            Quaternion.Euler(10, 20, 30)
                == Quaternion.Euler(0, 20, 0) * Quaternion.Euler(10, 0, 0) * Quaternion.Euler(0, 0, 30)
        );
    }

    /// <summary>
    /// Angles read back from 0 up to 360 with pitch within 90 degrees of level, so 120 becomes 60
    /// with yaw and roll at 180. Straight down or up, yaw and roll share an axis and merge into
    /// yaw: 50 - 20 = 30 at 90, and 50 + 20 = 70 at -90.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-10, -90, 360, 350, 270, 0)]
    [InlineData(0, 180, 0, 0, 180, 0)]
    [InlineData(120, 0, 0, 60, 180, 180)]
    [InlineData(90, 50, 20, 90, 30, 0)]
    [InlineData(-90, 50, 20, 270, 70, 0)]
    public void Euler_angles_read_back_within_one_turn(
        float x,
        float y,
        float z,
        float backX,
        float backY,
        float backZ
    ) => Near.Equal(new Vector3(backX, backY, backZ), Quaternion.Euler(x, y, z).EulerAngles);

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 5, 0)]
    [InlineData(0, 0, 1)]
    public void Look_rotation_and_from_to_reach_any_direction(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        Near.Equal(direction.Normalized, Quaternion.LookRotation(direction) * Vector3.Forward);
        // A level right axis means no roll, even when looking straight up.
        Assert.Equal(0, (Quaternion.LookRotation(direction) * Vector3.Right).Y, 4);
        Near.Equal(direction.Normalized, Quaternion.FromTo(Vector3.Forward, direction) * Vector3.Forward);
    }

    [Fact]
    public void Blends_take_the_short_way_and_are_clamped_unless_asked()
    {
        // The short way from 350 to 30 is 40 degrees through 0, so halfway is 10 and twice the way
        // is 430, read as 70.
        Quaternion from = Quaternion.Euler(0, 350, 0);
        Quaternion to = Quaternion.Euler(0, 30, 0);
        Assert.Equal(10, Quaternion.Slerp(from, to, 0.5f).EulerAngles.Y, 2);
        Assert.Equal(10, Quaternion.Lerp(from, to, 0.5f).EulerAngles.Y, 2);
        Assert.Equal(30, Quaternion.Slerp(from, to, 2).EulerAngles.Y, 2);
        Assert.Equal(70, Quaternion.SlerpUnclamped(from, to, 2).EulerAngles.Y, 2);
        Assert.Equal(5, Quaternion.RotateTowards(from, to, 15).EulerAngles.Y, 2);
        // Length is blended along with direction: 1 and 3 give 2, at 45 degrees.
        Near.Equal(new Vector3(1.4142f, 0, 1.4142f), Vector3.Slerp(Vector3.Forward, Vector3.Right * 3, 0.5f));
    }

    [Fact]
    public void Degenerate_values_give_neutral_answers()
    {
        Assert.Equal(Vector3.Zero, new Vector3(9e-6f, 0, 0).Normalized);
        Assert.Equal(0, Vector3.Angle(Vector3.Zero, Vector3.Up));
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, default(Quaternion).Normalized);
        // The operator allows a small difference: 9e-6 still counts as equal and 2e-5 does not.
        Assert.True(Vector3.Zero == new Vector3(9e-6f, 0, 0));
        Assert.True(Vector3.Zero != new Vector3(2e-5f, 0, 0));
    }
}
