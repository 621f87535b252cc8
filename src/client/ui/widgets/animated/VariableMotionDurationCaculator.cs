namespace GameLogic;

/// <summary>Keeps the time and the final speed of an evenly accelerated motion.</summary>
public sealed class VariableMotionDurationCaculator : Component
{
    public float speed = 5;
    public float acceleration = -5;
    public float distance = 2.5f;
    public float time;
    public float end_speed;

    /// <summary>Where a slowing motion stops.</summary>
    public float max_distance;

    protected override void OnFrame()
    {
        if (acceleration < 0)
        {
            var stoppingTime = speed / -acceleration;
            max_distance = stoppingTime * (speed + acceleration / 2 * stoppingTime);
            distance = Maths.Clamp(distance, 0, max_distance);
        }

        time = Global.GetVariableMotionDuration(speed, acceleration, distance);
        end_speed = speed + time * acceleration;
    }
}
