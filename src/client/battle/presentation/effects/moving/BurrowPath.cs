namespace GameLogic;

/// <summary>Runs a visible child along a bowed, jittering path between two points, after the delay of a summons.</summary>
public abstract class BurrowPath : Component
{
    private const float BulgePerUnit = 0.1f;
    private const float WidestBulge = 2;
    private const float JitterStep = 0.3f * 0.02f;
    private const int JitterSteps = 100;

    public Transform? node;

    private float time;
    private float distance;

    /// <summary>The seconds since the start; negative during the delay.</summary>
    private float deltaTime;
    private float sign = 1;

    /// <summary>How long the arrival lasts.</summary>
    protected static float LandingSeconds => DBManager.TransBattleConfig?.MonsterDownTime ?? 0;

    protected void Aim(float speed, Vector3 from, Vector3 to)
    {
        Transform.Position = from;
        Transform.LookAt(to);
        distance = Vector3.Distance(from, to);
        time = speed > 0 ? distance / speed : 0;
        sign = Rng.Range(0, 2) == 0 ? -1 : 1;
        deltaTime = -(DBManager.TransBattleConfig?.SummonTimeDelay ?? 0);
    }

    /// <summary>Answers the seconds since the arrival; none before it.</summary>
    /// <param name="backwards">From the far point to the object's own.</param>
    protected float? Travel(float dt, bool backwards)
    {
        deltaTime += dt;
        if (deltaTime > time)
            return deltaTime - time;
        if (deltaTime <= 0 || node == null)
            return null;

        float progress = deltaTime / time;
        float z = distance * (backwards ? 1 - progress : progress);
        float bulge = 4 * progress * (1 - progress) * Math.Min(BulgePerUnit * distance, WidestBulge);
        node.LocalPosition = new Vector3(sign * bulge + JitterStep * Rng.Range(0, JitterSteps) * MathF.Sin(z), 0, z);
        return null;
    }
}
