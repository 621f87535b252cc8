/*
 * Holds the coroutines that slide the rows and resize the placeholder, with the places where both
 * come to rest. ChangeBack gathers the active rows into childList, moves them to the temporary
 * panel and slides them out before the placeholder shrinks. ChangeForward grows the placeholder
 * first, slides the same rows in and hands them back to the list. The resting values follow
 * forward, which must be switched before either routine starts. Both release the cover as their
 * last step.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class UiUnitsPerformance
{
    private const float TopY = 75;
    private const float HiddenX = 1500;
    private const float RowInterval = 0.1f;
    private const float CollapsePause = 0.2f;
    private const float ExpandPause = 0.5f;
    private const int HeightTolerance = 5;
    private const float ScaleTolerance = 0.01f;

    private float RestingX => forward ? 0 : HiddenX;

    /// <summary>
    /// Counts childList and not the list's children, since the rows may be under the temporary
    /// panel. Three rows rest at 390 when expanded.
    /// </summary>
    private int RestingHeight => forward ? childList.Count * RowHeight : CollapsedHeight;

    /// <summary>
    /// Without a temporary panel the rows stay under the list itself.
    /// </summary>
    private Transform RowHolder => forward ? Transform : tempPanel.OrNull()?.Transform.OrNull() ?? Transform;

    /// <summary>Toggles the rows without sliding them.</summary>
    public IEnumerator OnChangeCoro()
    {
        forward = !forward;
        var count = GetActiveChildCount();
        yield return intervalTime;

        for (var step = 0; step < count; step++)
            Transform.GetChild(forward ? count - 1 - step : step).SceneObject.SetActive(forward);
    }

    /// <summary>Brings a widget to a scale and an alpha, frame by frame.</summary>
    public IEnumerator StarLerpCoro(Transform tf, Widget widget, Vector3 targetScale, float targetAlpha)
    {
        // The alpha alone sets the direction for both values, so scale and alpha must rise
        // together or fall together. If they part, the loop ends after one step and jumps to the
        // targets.
        var direction = widget.Alpha < targetAlpha ? 1 : -1;
        do
        {
            yield return null;
            tf.LocalScale =
                onlyY ? tf.LocalScale + Vector3.Up * (direction * scaleSpeed)
                : lerp ? Vector3.Lerp(tf.LocalScale, targetScale, alphaSpeed)
                : Vector3.MoveTowards(tf.LocalScale, targetScale, scaleSpeed);
            widget.Alpha = lerp
                ? Maths.Lerp(widget.Alpha, targetAlpha, alphaSpeed)
                : Maths.MoveTowards(widget.Alpha, targetAlpha, alphaSpeed);
        } while ((targetScale.Y - tf.LocalScale.Y) * direction > ScaleTolerance);

        (tf.LocalScale, widget.Alpha) = (targetScale, targetAlpha);
    }

    /// <summary>
    /// Row 0 lies at -55 and row 1 at -185, relative to whichever parent holds them.
    /// </summary>
    private static float RowY(int index) => TopY - (index + 1) * RowHeight;

    private IEnumerator ChangeBack()
    {
        var count = GetActiveChildCount();
        ShowPlaceholder(count * RowHeight);
        childList.Clear();
        // Hold takes rows away from this parent, so they are copied before the loop. The first
        // count children are taken, which expects active rows to stand before hidden ones.
        childList.AddRange(Transform.Children[..count]);
        for (var index = 0; index < childList.Count; index++)
        {
            Hold(childList[index]);
            yield return Yielders.GetWaitForSeconds(RowInterval);
            StartRoutine(LerpPosCoro(childList[index], RowY(index)));
        }

        yield return Yielders.GetWaitForSeconds(CollapsePause);
        while (EasePlaceholder())
            yield return null;
        SetCover(false);
    }

    private IEnumerator ChangeForward()
    {
        ShowPlaceholder(CollapsedHeight);
        while (EasePlaceholder())
            yield return null;

        for (var index = 0; index < childList.Count; index++)
        {
            // The rows slide while still under the temporary panel, and childList is the record of
            // them from the last collapse.
            childList[index].OrNull()?.SceneObject.SetActive(true);
            yield return Yielders.GetWaitForSeconds(RowInterval);
            StartRoutine(LerpPosCoro(childList[index], RowY(index)));
        }

        // Gives the last slides time to run before the rows change parent.
        yield return Yielders.GetWaitForSeconds(ExpandPause);
        childList.ForEach(Hold);
        SetCover(false);
    }

    private IEnumerator LerpPosCoro(Transform tf, float posY)
    {
        // Read once, so the slide keeps its goal even if forward changes later.
        var target = RestingX;
        yield return null;

        while (tf != null)
        {
            var x = Maths.Lerp(tf.LocalPosition.X, target, alphaSpeed);
            // Easing alone only creeps closer, so the last unit is jumped. From 0 to 1500 at an
            // alphaSpeed of 0.5 the row arrives at the eleventh step. A row destroyed on the way
            // ends the loop.
            var arrives = MathF.Abs(x - target) <= 1 || (forward ? x <= target : x >= target);
            tf.LocalPosition = new Vector3(arrives ? target : x, posY);
            if (arrives)
                yield break;
            yield return null;
        }
    }

    private void Hold(Transform row)
    {
        if (row == null)
            return;

        row.SetParent(RowHolder);
        row.SceneObject.SetActive(true);
    }

    private void ShowPlaceholder(int height)
    {
        if (occupying == null)
            return;

        occupying.SceneObject.SetActive(true);
        occupying.Height = height;
    }

    /// <summary>Takes one step towards the resting height, and answers whether more are needed.</summary>
    private bool EasePlaceholder()
    {
        if (occupying == null)
            return false;

        var before = occupying.Height;
        // Collapsing four rows at an alphaSpeed of 0.5 goes from 520 through 261, 131, 66, 34, 18
        // and 10 to 6, which is within the tolerance and becomes 2.
        occupying.Height = (int)Maths.Lerp(before, RestingHeight, alphaSpeed);

        // Heights are whole, so a slow easing can stall short of its end.
        if (occupying.Height != before && Math.Abs(occupying.Height - RestingHeight) > HeightTolerance)
            return true;

        occupying.Height = RestingHeight;
        return false;
    }

    /// <summary>Leaves the rows as the interrupted animation would have.</summary>
    private void SkipToEnd()
    {
        for (var index = 0; index < childList.Count; index++)
        {
            // The parent comes first, because the place set next is local to it. Rows destroyed in
            // the meantime are passed over.
            Hold(childList[index]);
            childList[index].OrNull()?.LocalPosition = new Vector3(RestingX, RowY(index));
        }
        ShowPlaceholder(RestingHeight);
    }
}
