/*
 * Gives the tutorial hold of the rig, either fixed at one place or moving in a straight line over
 * a given time. Both entry points set battleGuideCamera through BeginTutorialMove. While it is
 * set, StepTutorialMove claims each frame that the end or opening has not taken, so the rig also
 * stays put after the move, until ResetBattleGuideCamera.
 */
namespace GameLogic;

public sealed partial class CameraController
{
    private bool battleGuideCamera;
    private Vector3 _battleGuideStartPos;
    private Vector3 _battleGuideTargetPos;
    private float _battleGuideCameraTime;
    private float _battleGuideCameraElaspTime;

    /// <summary>Holds the rig at that local position, until <see cref="ResetBattleGuideCamera"/>.</summary>
    public void InitCameraStateCfg(int x, int y, int z, int cfgViewSetting)
    {
        CurStatus = GameStatus.playing;
        // With a time of zero the blend never runs, so the place set next stays and nothing is
        // divided by zero.
        BeginTutorialMove(0);
        Place = new Vector3(x, y, z);
        UpdateCameraFieldOfView(CameraMAX);
    }

    /// <summary>Moves the rig to the local position, or from there back over the host hero, and then holds it.</summary>
    public void SetBattleGuideCameraPos(Vector3 targetPos, float time, bool isBack)
    {
        if (time <= 0)
            return;

        if (!isBack)
            _battleGuideTargetPos = targetPos;
        else if (HostHero != null)
            _battleGuideTargetPos = PlaceOverHero();
        _battleGuideStartPos = isBack ? targetPos : Place;
        BeginTutorialMove(time);
    }

    public void ResetBattleGuideCamera() => battleGuideCamera = false;

    private Vector3 PlaceOverHero()
    {
        var present = Place;
        // This moves the rig itself, so the place is noted before and restored after. If centring
        // is refused, the answer is the present place.
        SetHeroInScreenCenter(needInCenter: false);
        (var overHero, Place) = (Place, present);
        return overHero;
    }

    private void BeginTutorialMove(float seconds) =>
        (battleGuideCamera, _battleGuideCameraTime, _battleGuideCameraElaspTime) = (true, seconds, 0);

    /// <summary>Answers whether the tutorial has the rig.</summary>
    private bool StepTutorialMove(float dt)
    {
        if (battleGuideCamera && _battleGuideCameraElaspTime < _battleGuideCameraTime)
        {
            _battleGuideCameraElaspTime += dt;
            Place = Vector3.Lerp(
                _battleGuideStartPos,
                _battleGuideTargetPos,
                _battleGuideCameraElaspTime / _battleGuideCameraTime
            );
        }
        return battleGuideCamera;
    }
}
