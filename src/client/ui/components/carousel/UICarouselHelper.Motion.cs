using System.Collections;

namespace GameLogic;

public sealed partial class UICarouselHelper
{
    private const int Leftwards = 1;
    private const int Rightwards = -1;

    /// <summary>A centre child that is nearer than this to its slot is at rest.</summary>
    private const float RestTolerance = 1;

    private Tween?[] tweenerList = [];
    private Routine? move;
    private bool canDrag;
    private int toward = Leftwards;

    /// <summary>How far from the centre a child leaves the ring: half a slot beyond the end.</summary>
    private float Rim => childCount * distance / 2;

    /// <summary>Deactivation ends routines, so a carousel that is shown again picks its turning up.</summary>
    protected override void OnEnabled()
    {
        canDrag = false;
        if (move is null or { IsDone: true })
            Resume();
    }

    private void Resume()
    {
        if (dataCount > 1 && uiCarouselList.Count > 0 && SceneObject.ActiveInHierarchy)
            move = StartRoutine(StartMove());
    }

    private void StopMoving()
    {
        StopRoutine(move);
        move = null;
        foreach (var tween in tweenerList)
            tween?.Kill();
        Array.Clear(tweenerList);
    }

    private IEnumerator StartMove()
    {
        while (true)
        {
            while (Array.Exists(tweenerList, static tween => tween is { IsPlaying: true }))
                yield return null;

            // How far the centre child has gone in the direction of travel.
            var advance = -toward * uiCarouselList[centerRealIndex].LocalPosition.X;
            if (MathF.Abs(advance) < RestTolerance)
            {
                toward = Leftwards;

                // Automatic play starts before the scripts can set the waits.
                while (waitTime.Count < centerDataIndex)
                    yield return null;
                yield return Yielders.GetWaitForSeconds(waitTime[centerDataIndex - 1]);
                MoveChildren(complete: true, share: 1);
            }
            else
            {
                MoveChildren(complete: advance > 0, share: (advance > 0 ? distance - advance : -advance) / distance);
            }
            yield return null;
        }
    }

    /// <param name="complete">Goes on to the next slot, rather than back to the present one.</param>
    /// <param name="share">How much of one slot's time the move takes.</param>
    private void MoveChildren(bool complete, float share)
    {
        for (var slot = 0; slot < childCount; slot++)
        {
            var child = realIndexArray[slot];
            if (complete && slot == LeadingSlot(toward))
                Slide(child, -toward * Rim, share - 0.5f).OnComplete(() => ComeBack(child));
            else
                Slide(child, (slot - (complete ? toward : 0) - centerIdx) * distance, share);
        }
    }

    private void ComeBack(int child)
    {
        uiCarouselList[child].LocalPosition = new Vector3(toward * Rim, 0);
        Slide(child, toward * centerIdx * distance, share: 0.5f);
        Turn(toward);
    }

    private Tween Slide(int child, float x, float share) =>
        tweenerList[child] = Tween
            .LocalMove(uiCarouselList[child], new Vector3(x, 0), MathF.Max(0, share * speed))
            .SetEase(Ease.Linear);

    private void OnDragStart(SceneObject item)
    {
        if (dataCount < 2)
            return;

        canDrag = true;
        dragStartCall?.Invoke(item);
        StopMoving();
    }

    private void OnDrag(SceneObject item, Vector2 delta)
    {
        if (delta.X == 0 || !canDrag || distance <= 0)
            return;

        toward = delta.X > 0 ? Rightwards : Leftwards;
        foreach (var child in uiCarouselList)
            child.LocalPosition = new Vector3(child.LocalPosition.X + delta.X, 0);

        while (uiCarouselList.Count > 0)
        {
            var leading = uiCarouselList[realIndexArray[LeadingSlot(toward)]];
            if (-toward * leading.LocalPosition.X < Rim)
                break;

            leading.LocalPosition += new Vector3(toward * childCount * distance, 0);
            Turn(toward);
        }
    }

    private void onDragEnd(SceneObject item)
    {
        if (!canDrag)
            return;

        canDrag = false;
        Resume();
    }

    private void onDragOut(SceneObject item) => onDragEnd(item);
}
