/*
 * Spins the cover a little each frame while state is set, and brings it back to rest through Set.
 * DelaySet reaches Set after a wait; stopping with delay hands the cover to FinishTurn, while the
 * other cases snap it to zero. Both routines are held in fields so that a new Set can cancel them.
 */
using System.Collections;

namespace GameLogic;

/// <summary>The cover of the rank model, which spins while the model shows and finishes its turn when it goes.</summary>
[LuaExposed]
public sealed class ManholeCoverHelper : Component
{
    /// <summary>Degrees a frame, whatever the frame's length.</summary>
    private const float SpinStep = 0.1f;

    private const float TurnRate = 3;

    public Transform? cover;

    [NotContent]
    public bool state;

    [NotContent]
    public float angel;

    private Routine? delayedSet;
    private Routine? resetTurn;

    public void Set(bool state, bool delay)
    {
        DestoryRoutines();
        this.state = state;
        if (state || !delay)
        {
            ResetCover();
            return;
        }
        resetTurn = StartRoutine(FinishTurn());
    }

    public void DelaySet(bool state, float seconds)
    {
        StopRoutine(delayedSet);
        delayedSet = StartRoutine(SetLater(state, seconds));
    }

    public void DestoryRoutines()
    {
        StopRoutine(delayedSet);
        StopRoutine(resetTurn);
        delayedSet = resetTurn = null;
    }

    protected override void OnFrame()
    {
        if (!state || cover == null)
            return;
        // The remainder keeps the angle below 360; at 0.1 a frame a full turn takes about 3,600
        // frames.
        angel = (angel + SpinStep) % 360;
        cover.LocalEulerAngles = new Vector3(0, 0, angel);
    }

    protected override void OnDisabled()
    {
        if (cover != null)
            Set(false, false);
    }

    protected override void OnDestroyed() => DestoryRoutines();

    private IEnumerator SetLater(bool state, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Cleared first, or the Set below would stop the very routine that is running it.
        delayedSet = null;
        Set(state, true);
    }

    /// <summary>Turns the rest of the way round to 360 degrees, easing in, and then stands at zero.</summary>
    private IEnumerator FinishTurn()
    {
        // At zero the loop would see 360 degrees left and make a whole turn.
        if (cover != null && cover.LocalEulerAngles.Z != 0)
        {
            // Each step covers a share of what is left, so the last degree is left to ResetCover.
            // From 350, a share of 0.06 gives 350.6.
            while (cover != null && Math.Abs(360 - cover.LocalEulerAngles.Z) > 1)
            {
                yield return null;
                var z = cover.LocalEulerAngles.Z;
                cover.LocalEulerAngles = new Vector3(0, 0, z + (360 - z) * Math.Clamp(Time.DeltaTime * TurnRate, 0, 1));
            }
        }
        ResetCover();
    }

    private void ResetCover()
    {
        if (cover != null)
            cover.LocalRotation = Quaternion.Identity;
        angel = 0;
    }
}
