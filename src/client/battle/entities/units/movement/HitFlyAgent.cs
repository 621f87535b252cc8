namespace GameLogic;

/// <summary>Drives the height of a unit that is knocked up, along a parabola.</summary>
public sealed class HitFlyAgent(UnitAgent m_UnitAgent)
{
    private const float LandingHeight = 0.01f;

    private bool isFlying;
    private float totalTime;

    /// <summary>The seconds left.</summary>
    private float deltaTime;

    /// <summary>The speed at take-off.</summary>
    private float v;

    /// <summary>The gravity of this arc.</summary>
    private float a;

    /// <summary>Starts a flight. A unit in the air below the new peak is thrown higher from where it is.</summary>
    public void Init(float height, float seconds)
    {
        var current = isFlying ? m_UnitAgent.Transform.Position.Y : 0;
        if (isFlying && (seconds <= 0 || current >= height || v * v - 2 * a * current <= 0))
            return;

        var rise = seconds / 2;
        a = seconds > 0 ? 2 * height / (rise * rise) : 0;
        v = a * rise;
        totalTime = deltaTime = seconds;
        if (isFlying)
            deltaTime -= (v - MathF.Sqrt(Math.Max(v * v - 2 * a * current, 0))) / a;
        isFlying = true;
    }

    /// <summary>Answers true once, on the step that lands. A flight of no time lands on its first step.</summary>
    public bool OnGameFixedUpdate(float dt)
    {
        if (!isFlying)
            return false;

        deltaTime -= dt;
        isFlying = deltaTime > 0;
        var elapsed = totalTime - deltaTime;
        var height = v * elapsed - a * elapsed * elapsed / 2;
        m_UnitAgent.SetHitFlyPosition(isFlying ? height : Math.Max(height, LandingHeight));
        return !isFlying;
    }

    public void Stop() => isFlying = false;
}
