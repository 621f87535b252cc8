/*
 * Turns battle events into handler calls, and passes the rig between the host hero and the free
 * view as that hero dies, is born or is switched. Subscriptions pairs each event code with a
 * lambda that converts the loosely typed arguments first. A death fixes the scroll target and goes
 * to the global status; a birth or a switch goes back to play and then brings the rig or its
 * scroll target to the hero.
 */
using static GameLogic.EventCenter;

namespace GameLogic;

public sealed partial class CameraController
{
    /// <summary>
    /// Built on the first read and kept, so that later reads give the very same delegates. A flag
    /// that is null or not a bool counts as false, and a missing position as zero.
    /// </summary>
    private (EventCode Code, EventHandle Handler)[] Subscriptions =>
        field ??= [
            (EventCode.HeroDead, (userId, _, _) => OnHeroDead(Convert.ToUInt64(userId))),
            (EventCode.HeroBorn, (userId, _, _) => OnHeroBorn(Convert.ToUInt64(userId))),
            (EventCode.SwitchHero, (isDead, _, _) => OnSwitchHero(isDead is true)),
            (EventCode.SurvivorMassiveNotify, (_, _, _) => OnSurvivorMassiveNotify()),
            (EventCode.CameraScrollMode, (isOn, _, _) => Event_CameraScrollMode(isOn is true)),
            (EventCode.CameraScrollForceSelf, (isOn, _, _) => Event_CameraScrollForceSelf(isOn is true)),
            (EventCode.CameraScrollVal, (x, z, _) => Event_CameraScrollVal(Convert.ToSingle(x), Convert.ToSingle(z))),
            (EventCode.CameraForceInCenter, (_, _, _) => Event_CameraForceInCenter()),
            (EventCode.JoystickGlobalViewDragStart, (_, _, _) => OnJoystickViewDragStart()),
            (EventCode.JoystickGlobalViewDrag, (offset, _, _) => OnJoystickViewDrag(offset as Vector3? ?? default)),
            (EventCode.JoystickGlobalViewDragEnd, (_, _, _) => OnJoystickViewDragEnd()),
            (EventCode.JoystickCardDragStart, (radius, _, _) => OnJoystickCardDragStart(Convert.ToSingle(radius))),
            (EventCode.JoystickCardDrag, (_, _, _) => OnJoystickCardDrag()),
            (
                EventCode.JoystickCardDragEnd,
                (cancel, at, _) => OnJoystickCardDragEnd(cancel is true, at as Vector3? ?? default)
            ),
            (
                EventCode.JoystickDragCardResponse,
                (used, card, _) => OnJoystickDragCardResponse(used is true, Convert.ToInt32(card))
            ),
        ];

    private void OnHeroDead(ulong playerId)
    {
        // Without a campaign the id is compared with null, so the event is ignored.
        if (playerId == Campaign?.HostPlayerUserId)
            LetGoOfHero();
    }

    private void OnHeroBorn(ulong playerId)
    {
        if (Campaign is not { } campaign || playerId != campaign.HostPlayerUserId)
            return;

        campaign.SwitchCameraView(campaign.HostPlayerCampType);
        ReturnToHero();
        ScrollToHostHero();
        // Replaces the target just set on the hero, so that in a freedom game the scroll target
        // stays where the rig stands.
        if (ManagerHelper.OnlineGameManager is { IsFreedom: true })
            scrollViewTargetPos = Place;
    }

    private void OnSwitchHero(bool isDead)
    {
        if (isDead)
        {
            LetGoOfHero();
            return;
        }

        ReturnToHero();
        // A switch of hero centres the rig on the new one even while the player scrolls freely.
        bool centred;
        switchHero = true;
        try
        {
            centred = SetHeroInScreenCenter(needInCenter: false);
        }
        finally
        {
            switchHero = false;
        }
        if (centred)
        {
            // In free scroll the rig is put on this target each frame; an old one would pull it
            // back from the new hero.
            scrollViewTargetPos = Place;
            CheckCameraPos();
        }
        else
        {
            ScrollToHostHero();
        }
    }

    /// <summary>
    /// Adds up: three notices give three deltas.
    /// </summary>
    private void OnSurvivorMassiveNotify() => rogueFieldOfView += rogueFieldOfViewDelta;

    private void LetGoOfHero()
    {
        // Must hold the present place before the global status is stepped, since that step puts
        // the rig on the target at once.
        scrollViewTargetPos = Place;
        SwitchToGlobal(1);
        OnHostHeroDeadOrBorn(dead: true);
    }

    private void ReturnToHero()
    {
        // Only the global status is left, so a birth during the ready phase or the opening does
        // not start play early.
        if (CurStatus == GameStatus.global)
            SwitchToPlaying(fastResume: false);
        OnHostHeroDeadOrBorn(dead: false);
    }

    private void OnHostHeroDeadOrBorn(bool dead)
    {
        if (!IsRvbRoom())
            MainCameraCurves.OrNull()?.Enabled = dead;
    }
}
