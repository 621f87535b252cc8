using System.Collections;

namespace GameLogic;

/// <summary>Scrolls a view, step by step, until an item's upper and lower markers are both visible.</summary>
[LuaExposed]
public sealed class EnsureInclusion : Component
{
    private const float Step = 70;

    public ScrollView? scrollView;
    public Panel? panel;
    public Transform? transform1;
    public Transform? transform2;

    private bool isVisible_Pos1;
    private bool isVisible_Pos2;
    private bool isMoving;

    /// <summary>Bringing one marker in pushed the other out, so one has to do.</summary>
    private bool isTooTall;

    /// <param name="forward">Moves the content down, towards the first marker.</param>
    public void Move(bool forward)
    {
        isMoving = true;
        StartRoutine(Scroll(forward));
    }

    protected override void OnFrame()
    {
        if (isMoving || !TestMarkers() || (isVisible_Pos1 && isVisible_Pos2))
            return;

        if (!isVisible_Pos1 && !isVisible_Pos2)
            Move(forward: transform1!.Position.Y > panel!.WorldCorners[0].Y);
        else if (!isTooTall)
            Move(forward: !isVisible_Pos1);
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        (isMoving, isTooTall) = (false, false);
    }

    private bool TestMarkers()
    {
        if (panel == null || scrollView == null || transform1 == null || transform2 == null)
            return false;

        (isVisible_Pos1, isVisible_Pos2) = (panel.IsVisible(transform1.Position), panel.IsVisible(transform2.Position));
        return true;
    }

    private IEnumerator Scroll(bool forward)
    {
        yield return null;
        while (TestMarkers() && !(forward ? isVisible_Pos1 : isVisible_Pos2))
        {
            scrollView!.MoveRelative(new Vector3(0, forward ? -Step : Step));
            yield return null;
        }
        (isMoving, isTooTall) = (false, isVisible_Pos1 != isVisible_Pos2);
    }
}
