/*
 * Takes the orders that put the camera rig into another status, and plays the animation that opens
 * a red-versus-blue battle. Most orders only set CurStatus and the clocks that go with it;
 * OnLateFrame reads both and does the moving. An ended battle keeps its status against
 * SwitchToPlaying. The opening animation runs beside this: while playCameraAni is set, the rig is
 * neither measured against the hero nor centred on him.
 */
using System.Collections;
using battle;

namespace GameLogic;

public sealed partial class CameraController
{
    private const string OpeningAnimation = "CameraTest";
    /// <summary>
    /// Not tied to the length of the clip: at 7.5 seconds the animator is switched off, even in
    /// mid-clip.
    /// </summary>
    private const float OpeningAnimationSeconds = 7.5f;
    private const string RvbScenePath = "GameScene_1V1_new2/GameScene_1V1_new2/GameScene_1V1_new2";
    private const string OpeningDragon = "eff_Dragon_camera";

    private float m_GlobalSwitchSpeed = 1;
    private bool EndAnimationEnabled = true;
    private bool isPlayReadyAnimation;
    private bool playCameraAni;

    /// <summary>Begins the opening move. Its clock is not rewound, so a second opening is over at once.</summary>
    public void InitCameraState()
    {
        CurStatus = GameStatus.init;
        MainCamera.OrNull()?.SceneObject.SetActive(true);
    }

    public void PlayReadyAnimation(bool delayMove)
    {
        if (CurStatus != GameStatus.ready)
            return;
        isPlayReadyAnimation = true;
        // StepReady starts play once this clock exceeds 2 seconds. Starting at 2, the next frame
        // of 0.02 gives 2.02 and play begins; starting at 0, the rig waits the two seconds out.
        animationDelta = delayMove ? 0 : animationDuration;
        begin_pos = Place;
    }

    /// <summary>Overrides every status, those of the battle's end too.</summary>
    /// <param name="speed">Scales how fast the field of view follows.</param>
    public void SwitchToGlobal(float speed) => (CurStatus, m_GlobalSwitchSpeed) = (GameStatus.global, speed);

    public void SwitchToPlaying(bool fastResume)
    {
        if (HasEnded)
            return;
        CurStatus = GameStatus.playing;
        animationBackFromCamEffectTime = fastResume ? animationBackFromCamEffect : 0;
    }

    /// <param name="winCampId">Neutral for a draw.</param>
    public void PlayEndAnimation(CampType winCampId, bool playAnimation)
    {
        animationDelta = 0;
        EndAnimationEnabled = playAnimation;
        // Without a manager or campaign the host camp is null and matches no winner, so the result
        // counts as a defeat.
        CurStatus =
            winCampId == CampType.kNeutral ? GameStatus.drawn
            : winCampId == ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent?.HostPlayerCampType
                ? GameStatus.victory
            : GameStatus.defeat;
        // A resume still pending from a dragged card must not fire during the end.
        CancelInvoke(DelayResumeCamFromDragCardMethodName);
        OnHostHeroDeadOrBorn(dead: false);
        OnMainCameraBlurEnable(false);
    }

    /// <summary>Stops the rig where it is.</summary>
    public void Reset() => CurStatus = GameStatus.gameEnd;

    public void OnMainCameraBlurEnable(bool enableBlur) => MainCameraBlur.OrNull()?.Enabled = enableBlur;

    /// <summary>Plays the main camera's own animation, with which a red-versus-blue battle opens.</summary>
    public void ShowBattleEffect() => SetCameraAnimationShow();

    private void SetCameraAnimationShow()
    {
        if (MainCamera == null)
            return;

        cameraAnimator = MainCamera.GetComponent<Animator>();
        playCameraAni = cameraAnimator != null && !GamePlayer.IsCardMovie;
        cameraAnimator.OrNull()?.Enabled = playCameraAni;
        if (!playCameraAni)
            return;
        cameraAnimator.OrNull()?.Play(OpeningAnimation);
        StartRoutine(EndCameraAnimation());
    }

    private IEnumerator EndCameraAnimation()
    {
        yield return new WaitForSeconds(OpeningAnimationSeconds);
        if (cameraAnimator == null)
            yield break;

        // Clearing the flag lets StepOpening run if the status is still init.
        playCameraAni = cameraAnimator.Enabled = false;
        SceneObject.Find(RvbScenePath)?.Transform.Parent.OrNull()?.Find(OpeningDragon)?.SceneObject.SetActive(false);
        Campaign?.isPlayRVBCameraAnimation = false;
    }
}
