namespace GameLogic;

/// <summary>A tutorial marker that stays on screen near a point of the battlefield, and turns an arrow towards it.</summary>
[LuaExposed]
public sealed class TutorialWorldToUIHelper : WorldPointFollower
{
    private const int DistanceFromTarget = 160;

    /// <summary>Within this distance of the top, the marker hangs below its target instead of above.</summary>
    private const int TopMargin = 250;

    /// <summary>The arrow stays out of the angles between these two, in degrees from straight down.</summary>
    private const float FlatFrom = 60;

    private const float FlatTo = 130;

    public Transform? arrow;

    private int h_width;
    private int h_height;

    protected override void OnEnabled()
    {
        if (TransformHelper.MeasureHalfScreen() is not { } half)
            return;

        (h_width, h_height) = half;
        if (TryGetComponent(out Widget? widget))
            h_width -= Maths.CeilToInt(widget.Width * 0.5f);
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (!Follow())
            return;

        var target = Transform.LocalPosition;
        float x = Maths.Clamp(target.X, -h_width, h_width);
        float y = Maths.Clamp(target.Y, -h_height, h_height);
        y += y > h_height - TopMargin ? -DistanceFromTarget : DistanceFromTarget;
        arrow.OrNull()?.EulerAngles = new Vector3(0, 0, ArrowAngle(target.X - x, target.Y - y));
        Transform.LocalPosition = new Vector3(x, y, 0);
    }

    private static float ArrowAngle(float across, float up)
    {
        float angle = MathF.Atan2(across, -up) * Maths.Rad2Deg;
        float steepness = MathF.Abs(angle);
        return steepness is > FlatFrom and < FlatTo ? MathF.CopySign(steepness > 90 ? FlatTo : FlatFrom, angle) : angle;
    }
}
