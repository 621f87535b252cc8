using System.Collections;

namespace GameLogic;

public abstract partial class JoystickCell
{
    /// <summary>The card whose summon radius stands for the pad's radius in a guided drag.</summary>
    private const int GuideCardId = 4010;

    private const int PressSteps = 25;
    private const int TravelSteps = 40;
    private const int HoldSteps = 32;
    private const float StepSeconds = 0.02f;

    /// <summary>Above 0, a guided press becomes a drag only after <see cref="dragStartLength"/>.</summary>
    public float simulateDragStartLength;

    private Routine? simulateRoutine;

    /// <summary>A guided drag is running.</summary>
    protected bool _isSimulate { get; private set; }

    /// <summary>Shows, over and over until the player takes the stick, a drag toward a point of the map.</summary>
    public void SimulateDrag(float targetX, float targetZ, int parm)
    {
        if (joystickMgr == null || BattleControls.HostHero.OrNull() is not { } hero)
            return;
        if (DBManager.Card?.getRow(GuideCardId) is not { SummonRadius: > 0 } card)
            return;

        var toTarget = new Vector3(targetX - hero.Transform.Position.X, targetZ - hero.Transform.Position.Z);
        var drag = joystickMgr.GetLocalDir(toTarget) / card.SummonRadius * pointRadius;
        mSimulateOnPress(parm);
        StopSimulateRoutine();
        simulateRoutine = StartRoutine(_StartSimulate(drag));
    }

    public void StopSimulateRoutine()
    {
        StopRoutine(simulateRoutine);
        simulateRoutine = null;
    }

    public void mSimulateForceStopJoystick(bool interrupted)
    {
        if (!_isSimulate)
            return;

        _isSimulate = false;
        StopSimulateRoutine();
        EndDrag(interrupted);
    }

    /// <summary>The widget on which a guided press with that parameter lands, if the stick has one.</summary>
    protected virtual SceneObject? GuidedWidget(int parm) => null;

    /// <summary>The guiding finger has begun to press, or to drag.</summary>
    protected virtual void OnGuideGesture(bool dragging) { }

    private static Vector3 ScreenPointOf(Vector3 interfacePoint) =>
        InterfaceCamera.OrNull()?.WorldToScreenPoint(interfacePoint) ?? Vector3.Zero;

    private void mSimulateOnPress(int parm)
    {
        ForceStopJoystick(interrupted: true);
        (_isSimulate, _mPressedParm) = (true, parm);
        TakeStartPos(
            GuidedWidget(parm).OrNull() is { } widget ? ScreenPointOf(widget.Transform.Position) : _curTouchPos
        );
        if (simulateDragStartLength <= 0)
            StartDrag(_curTouchPos);
    }

    private IEnumerator _StartSimulate(Vector3 drag)
    {
        const int CycleSteps = PressSteps + TravelSteps + 1 + HoldSteps;
        for (int step = 0; _isSimulate; step = (step + 1) % CycleSteps)
        {
            if (step is 0 or PressSteps)
                OnGuideGesture(dragging: step == PressSteps);

            var offset = drag * Maths.Clamp01((float)(step - PressSteps) / TravelSteps);
            mSimulateOnDrag(ScreenPointOf(Pad.TransformPoint(offset)), offset);
            yield return Yielders.GetWaitForSeconds(StepSeconds);
        }
    }

    private void mSimulateOnDrag(Vector2 screenPoint, Vector2 delta)
    {
        if (simulateDragStartLength > 0 && !_mDragging)
        {
            if (delta.Magnitude >= dragStartLength)
                StartDrag(screenPoint);
            return;
        }

        _mDragging = true;
        SetPointTargetPos(screenPoint);
        SetCurPosByTarget();
        _onDrag(Direction, Percent, _curTouchPos);
    }
}
