/*
 * Walks one unit between two points to compare its animation with its speed. The panel's
 * delegates, assigned in OnStart, load a unit, switch the mode or change the speed; a loaded unit
 * and a mode switch both go through OnMyUnitLoaded, which sets up a pass. OnFrame then updates the
 * agent and lets Advance place it by the ratio of myUnitMoveTime to myUnitMoveTotalTime. A total
 * time of 0 means that no pass is running.
 */
namespace CharacterTest;

using GameLogic;

/// <summary>
/// The driver of the character test scene: the chosen unit walks from the left point to the right point at the speed
/// under test, and starts again from the left after each pass.
/// </summary>
public sealed class CharacterTestScene : Component
{
    /// <summary>
    /// The order matters: the panel casts the numbers 1 to 3 of its list entries to oriMove, move
    /// and oriWalk.
    /// </summary>
    public enum SceneMode
    {
        none,
        oriMove,
        move,
        oriWalk,
    }

    public enum CameraMode
    {
        none,
        walkNear,
        walkFar,
    }

    private const int BlueCamp = (int)battle.CampType.kBlue;
    private const int FirstHeroId = 100;
    private const int LastHeroId = 299;

    [Content]
    public Transform? UnitRoot { get; set; }

    [Content]
    public Transform? leftPoint { get; set; }

    [Content]
    public Transform? rightPoint { get; set; }

    [Content]
    public CharacterTestCam? characterCam { get; set; }

    [Content]
    public CharacterTestPanel? panel { get; set; }

    public SceneMode curSceneMode { get; private set; }

    public NormalAgent? myUnitAgent { get; private set; }

    public float myUnitMoveSpeed { get; private set; }

    /// <summary>
    /// Seconds that a full pass takes at the present speed. It is reset to 0 before each setup, so
    /// an early return there leaves the unit standing.
    /// </summary>
    public float myUnitMoveTotalTime { get; private set; }

    public float myUnitMoveTime { get; private set; }

    public float updateDeltaTime { get; private set; }

    public static bool IsHero(int unitId) => unitId is >= FirstHeroId and <= LastHeroId;

    /// <summary>Whether a pass is running: a unit is loaded and moves at a speed above 0 in a walking mode.</summary>
    public bool IsWalking => myUnitAgent != null && curSceneMode != SceneMode.none && myUnitMoveTotalTime > 0;

    public void OnResetCharacterScene()
    {
        // The camera lets go of the unit before the agent it follows is destroyed.
        if (characterCam != null)
            characterCam.SwitchToStaticMode(characterCam.oriPostion);
        NormalAgent.DestroyAgent(myUnitAgent);
        myUnitAgent = null;
        myUnitMoveTotalTime = 0;
    }

    public void OnSwitchSceneMode(SceneMode mode)
    {
        curSceneMode = mode;
        // A mode switch sends the present agent through the load path again, so the pass restarts
        // from the left at the agent's own speed. With no agent it only stores the mode.
        OnMyUnitLoaded(myUnitAgent);
    }

    public void OnLoadUnitModel(int unitId)
    {
        var parent = UnitRoot.OrNull()?.SceneObject;
        // Both loaders report through OnMyUnitLoaded, so the pass starts only once the agent is
        // handed over.
        if (IsHero(unitId))
            NormalAgent.LoadHeroAgent(unitId, 0, BlueCamp, parent, Vector3.Zero, OnMyUnitLoaded);
        else
            NormalAgent.LoadUnitAgent(unitId, BlueCamp, parent, Vector3.Zero, OnMyUnitLoaded);
    }

    public void OnLoadEnemyModel(int unitId) { }

    /// <summary>
    /// Starts a pass by the scene mode. Without a unit, or at a speed of 0 (a building's), there is no pass: the unit
    /// stays where it is.
    /// </summary>
    public void OnMyUnitLoaded(NormalAgent? agent)
    {
        // The agent is kept even when no pass can start, so that a later mode switch can start one
        // with it.
        myUnitAgent = agent;
        myUnitMoveTotalTime = 0;
        if (agent == null || curSceneMode == SceneMode.none || leftPoint == null || rightPoint == null)
            return;

        // The rate of 0 for move is only a placeholder; the real one is worked out below. The
        // other two modes play the animation at its own rate of 1.
        var (speed, animation, rate) = curSceneMode switch
        {
            SceneMode.oriWalk => (agent.oriWalkSpeed, "Walk", 1f),
            SceneMode.move => (agent.MoveSpeed, "Move", 0f),
            _ => (agent.oriMoveSpeed, "Move", 1f),
        };
        // The speed is a divisor below, and move mode also needs oriMoveSpeed as the base of its
        // animation rate.
        if (speed <= 0 || (curSceneMode == SceneMode.move && agent.oriMoveSpeed <= 0))
        {
            Log.Warning(
                $"character test: unit {agent.EntityDataPropId} has no speed in mode {curSceneMode}; it stands still"
            );
            return;
        }

        // Move mode shows the unit at its own model scale, the others at 1. The scale is set
        // before the rate, which takes curModelScale.
        agent.SetModelScale(curSceneMode == SceneMode.move ? agent.ModelScale : 1);
        if (curSceneMode == SceneMode.move)
            rate = NormalAgent.GetAnimationSpeed(agent.oriMoveSpeed, speed, agent.curModelScale);

        myUnitMoveSpeed = speed;
        // Points 10 apart at a speed of 2.5 give a pass of 4 seconds.
        myUnitMoveTotalTime = Distance / speed;
        myUnitMoveTime = 0;
        agent.Transform.Position = leftPoint.Position;
        agent.PlayWalkAnimation(animation, rate);
        characterCam.OrNull()?.SwitchToTargetMode(agent.Transform);
    }

    /// <summary>A new speed keeps the unit where it is and finishes the pass at that speed.</summary>
    public void OnSetUnitPropertyValue(CharacterTestPanel.PropertyType type, float speed)
    {
        if (myUnitAgent == null || leftPoint == null || speed <= 0)
            return;
        myUnitMoveSpeed = speed;
        myUnitMoveTotalTime = Distance / speed;
        // The elapsed time is derived from the distance already covered. With points 10 apart and
        // the unit 4 from the left, a new speed of 2 gives a total of 5 and an elapsed time of 2,
        // so the unit does not jump.
        myUnitMoveTime =
            Vector3.Distance(leftPoint.Position, myUnitAgent.Transform.Position) / Distance * myUnitMoveTotalTime;
        // Only the move row changes the animation rate with the speed; in the other modes the
        // animation keeps its rate while the unit travels faster or slower.
        if (type == CharacterTestPanel.PropertyType.moveSpeed && myUnitAgent.oriMoveSpeed > 0)
            myUnitAgent.PlayWalkAnimation(
                "Move",
                NormalAgent.GetAnimationSpeed(myUnitAgent.oriMoveSpeed, speed, myUnitAgent.curModelScale)
            );
    }

    public void OnSwitchCameMode(CameraMode mode) => characterCam.OrNull()?.SetCameraDirection(mode);

    protected override void OnStart()
    {
        if (panel == null)
            return;
        panel.OnResetCharacterScene = OnResetCharacterScene;
        panel.OnSwitchSceneMode = OnSwitchSceneMode;
        panel.OnLoadUnitModel = OnLoadUnitModel;
        panel.OnLoadEnemyModel = OnLoadEnemyModel;
        panel.OnSetPropertyValue = OnSetUnitPropertyValue;
        panel.OnSwitchCameraMode = OnSwitchCameMode;
    }

    protected override void OnFrame()
    {
        if (myUnitAgent == null)
            return;
        updateDeltaTime = Time.DeltaTime;
        myUnitAgent.OnUpdate(updateDeltaTime);
        if (IsWalking)
            Advance(updateDeltaTime);
        ManagerHelper.OnlineGameManager.OrNull()?.m_AnimatorManager.Update(updateDeltaTime);
    }

    private float Distance => Vector3.Distance(leftPoint!.Position, rightPoint!.Position);

    private void Advance(float seconds)
    {
        var (left, right) = (leftPoint!.Position, rightPoint!.Position);
        // The end is tested before time is added, so the right point is shown for a frame. With a
        // total of 4, a step from 3.9 to 4.1 is clamped to the right point, and the next frame
        // puts the unit back on the left.
        if (myUnitMoveTime >= myUnitMoveTotalTime)
        {
            myUnitMoveTime = 0;
            myUnitAgent!.Transform.Position = left;
            return;
        }
        myUnitMoveTime += seconds;
        myUnitAgent!.Transform.Position = left + (right - left) * Maths.Clamp01(myUnitMoveTime / myUnitMoveTotalTime);
    }
}
