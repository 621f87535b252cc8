namespace GameLogic;

/// <summary>
/// The separation step of the collision pass: every unit is a particle of a smoothed crowd, pushed by the pressure of
/// its neighbours, slowed by their viscosity and pulled towards its move target.
/// </summary>
public sealed partial class UnitsBehaviour : Component
{
    private const float Pi = 3.1415927f;
    private const float SixtyFourPi = 201.06194f;
    private const float SmallestDistanceSquared = 1.1754944e-38f;
    private const int CrowdSize = 5;
    private const float Inside = 0.0001f;
    private const float ForceToVelocity = 0.0000384f;
    private const float VelocityScale = 18;
    private const float NearTargetSquared = 2.0f;
    private const float MostDegreesPerStep = 10;

    /// <summary>Pressure constant k, rest density, viscosity and target weight. With k below 0 crowded units part.</summary>
    public Vector4 _params = new(-2000, 0, 0.5f, 2000);
    public float minSpeedRatio = 1;
    public float maxSpeedRatio = 1;
    public float accSpeedRatio = 1;
    public float backForceRatio = 1;
    public bool log;
    public bool clientSetPos;

    /// <summary>Each record's outcome of the step being run.</summary>
    private Outcome[] tempDatas = [];

    /// <summary>The records as they stood when the step began, which the workers read; it grows with the crowd.</summary>
    private UnitData[] records = [];
    private UnitJob? job;
    private Task? handle;
    private float _deltaTime;

    public static UnitsBehaviour? Instance { get; private set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnLateFrame() => MapMgr.Instance.OrNull()?.CompleteDeferred();

    /// <summary>Starts the separation of every record, which reads all of them and writes only its own outcome.</summary>
    internal void Schedule(MapMgr map, float deltaTime)
    {
        // The buffers below are the running step's: a step left uncompleted must be done with them first.
        handle?.Wait();
        _deltaTime = deltaTime;
        int count = map.unitDatas.Count;
        if (tempDatas.Length < count)
            tempDatas = new Outcome[count];
        if (records.Length < count)
            records = new UnitData[count];
        map.unitDatas.CopyTo(records);
        job ??= new UnitJob(this);
        job.Prepare(map, records, count, tempDatas, deltaTime);
        handle = Task.Run(job.Run);
    }

    /// <summary>Waits for the step, stores its outcomes and, on the last tick of a frame, places the transforms.</summary>
    internal void Complete(MapMgr map)
    {
        handle?.Wait();
        handle = null;
        for (int index = 0; index < map.unitDatas.Count; index++)
        {
            var outcome = tempDatas[index];
            if (!outcome.IsStepped)
                continue;
            map.unitDatas[index] = outcome.Record;
            if (map.isFrameEnd && map.transformAccessArray[index].OrNull() is { } transform && transform != null)
                Place(transform, outcome, map.overallScaling);
        }
    }

    private static void Place(Transform transform, Outcome outcome, float scaling)
    {
        if (outcome.WasNearTarget)
        {
            transform.Position = outcome.Record.moveTarget / scaling;
            return;
        }

        if (outcome.Heading != Vector3.Zero)
            transform.Rotation = TurnedTowards(transform.Rotation, outcome.Heading);
        transform.Position = new Vector3(outcome.Record.CurrPos.X, 0, outcome.Record.CurrPos.Z) / scaling;
    }

    /// <summary>At most 10 degrees a step.</summary>
    private static Quaternion TurnedTowards(Quaternion current, Vector3 heading)
    {
        var look = Quaternion.LookRotation(heading);
        float cosine = MathF.Min(MathF.Abs(Quaternion.Dot(current, look)), 1);
        if (cosine > 0.999999f)
            return look;
        float angle = 2 * MathF.Acos(cosine) * 57.29578f;
        return angle == 0 ? look : Quaternion.SlerpUnclamped(current, look, MathF.Min(1, MostDegreesPerStep / angle));
    }

    /// <summary>A record after its step, with what the transform needs.</summary>
    private struct Outcome
    {
        public bool IsStepped;
        public UnitData Record;
        public Vector3 Heading;
        public bool WasNearTarget;
    }
}
