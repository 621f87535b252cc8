/*
 * Decides once a frame, in OnLateFrame, where the rig stands and how it zooms. The end or opening,
 * a tutorial move and a temporary view are tried in that order, and the first to answer true takes
 * the whole frame. Otherwise a watched player's camera comes before the step of the current
 * status. Followed places are worked out from a focus on the ground, while free scrolling holds
 * scrollViewTargetPos. The opening, the ready phase and the end share the clock animationDelta.
 */
namespace GameLogic;

public sealed partial class CameraController
{
    /// <summary>The seconds for which the rig hurries back after a temporary view.</summary>
    private const float animationBackFromCamEffect = 0.35f;

    /// <summary>The seconds of the end move and of the ready animation.</summary>
    private const float animationDuration = 2;
    private const float initAnimationDuration = 1.5f;
    private const float OpeningDelay = 0.3f;

    // The share of the remaining way that is closed in a second.
    private const float GentleRate = 2;
    private const float FollowRate = 10;
    private const float MiniMapRate = 20;
    private const float HeroZoomRate = 1.5f;

    /// <summary>
    /// One clock for several phases, so an order that starts a phase has to set it.
    /// </summary>
    private float animationDelta;
    private float animationBackFromCamEffectTime;

    protected override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        // The order is the precedence. A frame taken here leaves lastViewSetting alone, so a view
        // changed meanwhile still counts as changed when play resumes.
        if (Campaign is null || StepOpeningOrEnd(dt) || StepTutorialMove(dt) || StepTemporaryView(dt))
            return;

        float haste = StepFastReturn(dt);
        if (IsMirroringWatchedPlayer && !GamePlayer.IsCardMovie)
        {
            StepWatchedCamera(dt, haste);
        }
        else if (CurStatus is GameStatus.playing or GameStatus.releaseCard)
        {
            StepPlay(dt, haste);
        }
        else if (CurStatus == GameStatus.global)
        {
            HoldScrollTarget(dt * haste * m_GlobalSwitchSpeed);
            // Skips the update below, so that a view switched in the global status is noticed on
            // the return to play.
            return;
        }
        else if (CurStatus == GameStatus.pinchOpen)
        {
            StepPinch(dt);
        }
        lastViewSetting = ViewSetting;
    }

    private Vector3 TargetFor(Vector3 focus) => GetCameraTargetPos(focus.X, focus.Z, withShake: false, 0);

    private Vector3 ShakenTargetFor(Vector3 focus, float dt) =>
        GetCameraTargetPos(focus.X, focus.Z, withShake: true, dt);

    /// <summary>Answers whether that is all for this frame.</summary>
    private bool StepOpeningOrEnd(float dt)
    {
        if (HasEnded)
            StepEnd(dt);
        else if (CurStatus == GameStatus.gameEnd || (CurStatus == GameStatus.init && IsRvbRoom() && playCameraAni))
            return true;
        else if (CurStatus == GameStatus.ready)
            StepReady(dt);
        else if (CurStatus == GameStatus.init)
            StepOpening(dt);
        // Ready and opening answer false: when they have just set playing, StepPlay runs in the
        // same frame, unless a tutorial move or temporary view takes it.
        return HasEnded;
    }

    private void StepEnd(float dt)
    {
        animationBackFromCamEffectTime = 0;
        if (!EndAnimationEnabled)
            return;
        animationDelta += dt;
        // With frames of 0.02 seconds this closes 0.02 of the way left, and the field of view 0.04
        // of its own.
        MoveTowards(TargetFor(Vector3.Zero), GentleRate * dt / animationDuration);
        EaseFieldOfView(GentleRate * dt);
    }

    private void StepReady(float dt)
    {
        animationBackFromCamEffectTime = 0;
        // Until the animation is asked for, the rig is set on the overview each frame. After that
        // nothing here moves it, and only the clock runs.
        if (!isPlayReadyAnimation)
        {
            Place = ShakenTargetFor(Vector3.Zero, dt);
            UpdateCameraFieldOfView(GetCameraTargetFov());
        }
        else if ((animationDelta += dt) > animationDuration)
        {
            CurStatus = GameStatus.playing;
        }
    }

    private void StepOpening(float dt)
    {
        // A view that follows the hero has no opening move; play takes over in this same frame.
        if (IsFolliwView())
        {
            CurStatus = GameStatus.playing;
            return;
        }
        if (!GetViewForceOnPos(out var focus) || (animationDelta += dt) < OpeningDelay)
            return;

        var target = TargetFor(focus);
        // The target is worked out anew each frame, so the move ends at the army's latest front.
        // At 1.05 seconds the share is (1.05 - 0.3) / 1.5, or half; at 1.8 the move is over.
        Place = Vector3.Lerp(GlobalPosition, target, (animationDelta - OpeningDelay) / initAnimationDuration);
        // Free scrolling holds this target once play starts, so it has to match the end of the
        // move.
        if (ScrollsFreely)
            scrollViewTargetPos = target;
        UpdateCameraFieldOfView(GetCameraTargetFov());
        if (animationDelta >= initAnimationDuration + OpeningDelay)
            CurStatus = GameStatus.playing;
    }

    /// <summary>Answers how many times faster than usual the rig closes in.</summary>
    private float StepFastReturn(float dt)
    {
        animationBackFromCamEffectTime = Math.Max(animationBackFromCamEffectTime - dt, 0);
        // Gives about 2.86 while time is left, and exactly 1 after that, which FollowHero tests
        // for.
        return animationBackFromCamEffectTime > 0 ? 1 / animationBackFromCamEffect : 1;
    }

    private void StepPlay(float dt, float haste)
    {
        bool viewChanged = lastViewSetting != ViewSetting;
        if (ScrollsFreely && !IsPulledToHero && !viewChanged)
        {
            // Shakes are not shown in free scroll but still have to run out, or old ones would
            // show on the return to the hero.
            UpdateShakeData(dt, out _, out _);
            HoldScrollTarget(dt * haste);
            return;
        }

        bool hasFocus = GetViewForceOnPos(out var focus);
        if (IsFolliwView())
            FollowHero(focus, dt, haste, viewChanged);
        else if (viewChanged)
            Place = ShakenTargetFor(focus, dt);
        else if (hasFocus || mRvbPinchScale >= 0)
            MoveTowards(ShakenTargetFor(focus, dt), FollowRate * dt * haste);
    }

    private void FollowHero(Vector3 focus, float dt, float haste, bool viewChanged)
    {
        // Sits firmly on the hero only when no fast return is under way.
        if (haste == 1 && !GamePlayer.IsCardMovie)
        {
            SitOnHero(focus);
            // Does not pile up from frame to frame, because SitOnHero has just set the place
            // afresh.
            Place += NextShakeOnGround(dt);
        }
        else if (!SetHeroInScreenCenter(needInCenter: false))
        {
            MoveTowards(ShakenTargetFor(focus, dt), GentleRate * dt * haste);
            InitOffsetDic(reset: false);
        }

        if (viewChanged)
            scrollViewTargetPos = Place;
        EaseFieldOfView(HeroZoomRate * dt);
    }

    private void SitOnHero(Vector3 focus)
    {
        if (!SetHeroInScreenCenter(needInCenter: false))
        {
            Place = TargetFor(focus);
            // Measures the offset for this view, so that later frames can centre on the hero
            // directly.
            InitOffsetDic(reset: false);
        }
        else if (IsCameraAnimated)
        {
            InitOffsetDic(reset: true);
        }
    }

    private void HoldScrollTarget(float zoomSeconds)
    {
        // The place is taken at once; the seconds passed in only pace the zoom.
        Place = scrollViewTargetPos;
        EaseFieldOfView(GentleRate * zoomSeconds);
    }
}
