namespace GameLogic;

public sealed partial class CameraController
{
    // For the mid, near and far view: the four corners within which the rig may be scrolled.
    public Vector3[] ScrollCamLimit_init = [];
    public Vector3[] ScrollCamLimit_near = [];
    public Vector3[] ScrollCamLimit_far = [];

    private Vector3 scrollViewTargetPos;
    private bool scrollViewForceSelf;
    private bool backHomeForceSelf;

    // Set while a switch of hero puts the rig on the new hero, which it does in free scroll too.
    private bool switchHero;

    private bool IsPulledToHero => scrollViewForceSelf || backHomeForceSelf;
    private bool IsScrolled => ScrollsFreely || CurStatus == GameStatus.global;

    private Vector3[] ScrollLimit =>
        ViewSetting switch
        {
            FarView => ScrollCamLimit_far,
            NearView => ScrollCamLimit_near,
            _ => ScrollCamLimit_init,
        };

    /// <summary>Brings a scroll target that lies outside the view's limits back to them.</summary>
    public void CheckCameraPos()
    {
        var target = scrollViewTargetPos;
        if (
            !IsScrolled
            || ScrollLimit is not [var p0, var p1, var p2, var p3] corners
            || Common.PtInPolygon(target, corners)
        )
            return;

        var foot = Side(target, p3, p0) > 0 && Side(target, p2, p1) < 0 ? FootOn(p0, p1, target) : null;
        foot ??= Side(target, p0, p3) < 0 && Side(target, p1, p2) > 0 ? FootOn(p3, p2, target) : null;
        scrollViewTargetPos = (foot ?? Common.ClampPoint1(target, corners)) with { Y = target.Y };
    }

    /// <summary>Positive when the point lies to the left of the line, seen from above.</summary>
    private static float Side(Vector3 point, Vector3 from, Vector3 to) =>
        (point.Z - to.Z) * (to.X - from.X) - (point.X - to.X) * (to.Z - from.Z);

    private static Vector3? FootOn(Vector3 from, Vector3 to, Vector3 point) =>
        Common.FootOfPerpendicular(point.X, point.Z, new(from.X, from.Z), new(to.X, to.Z), out double x, out double z)
            ? new Vector3((float)x, 0, (float)z)
            : null;

    private void Event_CameraScrollMode(bool onScrollMode)
    {
        if (!onScrollMode)
            return;
        scrollViewTargetPos = Place;
        CheckCameraPos();
        if (CurStatus != GameStatus.releaseCard)
            return;
        CancelInvoke(DelayResumeCamFromDragCardMethodName);
        SwitchToPlaying(fastResume: false);
    }

    private void Event_CameraScrollForceSelf(bool forceSelf) =>
        (scrollViewForceSelf, scrollViewTargetPos) = (forceSelf, Place);

    private void Event_CameraScrollVal(float modifyX, float modifyZ)
    {
        var candidate = scrollViewTargetPos + new Vector3(modifyX, 0, modifyZ);
        bool isLimited = ViewSetting is NearView or MidView or FarView && ScrollLimit.Length > 0;
        if (IsScrolled && (!isLimited || Common.PtInPolygon(candidate, ScrollLimit)))
            scrollViewTargetPos = candidate;
    }

    private void Event_CameraForceInCenter() => backHomeForceSelf = true;

    /// <summary>
    /// Takes the host hero's place as the scroll target, within the view's limits. A hero born while the rig still
    /// waits at the overview gets the place that the rig will have in play: the overview lies outside every limit,
    /// and the free camera would stay up there.
    /// </summary>
    private void ScrollToHostHero()
    {
        if (!ScrollsFreely || HostHero.OrNull() is not { } hero)
            return;

        var at = hero.Transform.Position;
        scrollViewTargetPos = CurStatus == GameStatus.ready ? ViewTargetFor(at.X, at.Z) : TargetFor(at);
        CheckCameraPos();
    }

    /// <summary>Takes up the free camera of controls that announced it before this rig was made.</summary>
    private void LearnScrollMode()
    {
        if (ScrollsFreely)
            Event_CameraScrollMode(onScrollMode: true);
    }
}
