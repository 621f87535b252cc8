namespace GameLogic;

/// <summary>
/// Sits on a direct child of a bullet's model, and turns it towards the target. For a bullet aimed at the ground it
/// also carries the model along the arc, tilting as it goes.
/// </summary>
public sealed class BulletOrientation : Component
{
    /// <summary>The seconds of the rise, and again of the fall, that are added to the flight.</summary>
    public float UpTime;
    public float G = Ballistics.EarthGravity;

    /// <summary>The axis of the turn towards the target.</summary>
    public RotateAxis rotateAxis_self = RotateAxis.Right;

    /// <summary>The axis of the tilt along the arc.</summary>
    public RotateAxis rotateAxis_other = RotateAxis.Up;

    /// <summary>1 or -1: the sense of the turn towards the target.</summary>
    public int forward = 1;

    private Vector3 startRotation;
    private Vector3 _targetPosition;
    private float _time;

    public BulletOrientation() => fsm = new BulletOrientationFSM(this);

    public BulletOrientationFSM fsm { get; }

    public Vector3 v_Horizontal { get; private set; }

    /// <summary>The upward speed at the start of the arc.</summary>
    public float Velocity { get; private set; }

    public Transform BulletModel => Transform.Parent.OrNull() ?? Transform;

    /// <summary>Setting it turns the object from its rest pose towards the point.</summary>
    public Vector3 TargetPosition
    {
        get => _targetPosition;
        set
        {
            _targetPosition = value;
            Transform.EulerAngles = startRotation;
            var facing = Transform.Forward;
            var way = (value - Transform.Position) with { Y = 0 };
            var side = way.Z * facing.X - way.X * facing.Z >= 0 ? 1 : -1;
            Transform.Rotate(GetDir(rotateAxis_self), Vector3.Angle(way, facing) * forward * side);
        }
    }

    /// <summary>Setting it starts the arc. It reads back with the rise and the fall added.</summary>
    public float MoveTime
    {
        get => _time;
        set
        {
            _time = 2 * UpTime + value;
            var launch = Ballistics.LaunchVelocity(_targetPosition - BulletModel.Position, _time, G);
            Velocity = launch.Y;
            v_Horizontal = launch with { Y = 0 };
            fsm.ChangeState(BulletMoveDir.Move);
        }
    }

    public static Vector3 GetDir(RotateAxis rotateAxis) =>
        rotateAxis switch
        {
            RotateAxis.Right => Vector3.Right,
            RotateAxis.Forward => Vector3.Forward,
            _ => Vector3.Up,
        };

    public void Aim(Vector3 target, float flightSeconds)
    {
        TargetPosition = target;
        MoveTime = flightSeconds;
    }

    public void OnUpdate(float dt) => fsm.OnUpdate(dt);

    protected override void OnCreated() => startRotation = Transform.EulerAngles;

    protected override void OnDisabled() => fsm.ChangeState(BulletMoveDir.None);
}
