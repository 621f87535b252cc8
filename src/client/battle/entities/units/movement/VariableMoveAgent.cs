namespace GameLogic;

/// <summary>Carries a unit along a straight line with constant acceleration: a dash, a push or a pull.</summary>
public sealed class VariableMoveAgent(UnitAgent m_UnitAgent)
{
    private Vector3 start_pos;
    private Vector3 end_pos;
    private float speed;
    private float acceleration;
    private float duration;
    private float deltaTime;
    private bool isPassive;

    /// <summary>Stays set after arrival, holding the unit at the end.</summary>
    public bool running { get; private set; }

    /// <param name="passive">The unit keeps its facing.</param>
    public void init(float startSpeed, float speedGain, Vector3 target, bool passive)
    {
        (speed, acceleration, isPassive) = (startSpeed, speedGain, passive);
        (start_pos, end_pos) = (m_UnitAgent.Transform.Position, target);
        deltaTime = 0;
        duration = Global.GetVariableMotionDuration(speed, acceleration, Vector3.Distance(start_pos, end_pos));
        running = true;
    }

    public void OnUpdate(float dt)
    {
        if (!running)
            return;

        deltaTime += dt;
        if (deltaTime < duration)
            Travel();
        else
            m_UnitAgent.safeSetPosition(end_pos, "variableMoveAgent-End");
    }

    public void Stop() => running = false;

    private void Travel()
    {
        var direction = (end_pos - start_pos).Normalized;
        if (!isPassive && direction != Vector3.Zero)
            m_UnitAgent.Transform.Forward = direction;
        var distance = speed * deltaTime + acceleration * deltaTime * deltaTime / 2;
        m_UnitAgent.safeSetPosition(start_pos + direction * distance, "variableMoveAgent");
    }
}
