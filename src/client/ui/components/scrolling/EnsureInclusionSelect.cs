namespace GameLogic;

/// <summary>Centres the selected entry of a point list, as far as the list's ends allow.</summary>
[LuaExposed]
public sealed class EnsureInclusionSelect() : ScrollToEntry("PointsGrid")
{
    private const float NearEnough = 10;

    protected override void Inclusion()
    {
        if (PanelParent.OrNull() is not { } pivot)
            return;

        var aboveMiddle = pivot.InverseTransformPoint(Transform.Position).Y;
        var centred = PosInView - ViewHeight / 2;
        if (aboveMiddle > NearEnough)
            MoveTo(IsInSide() < 0 ? 0 : centred);
        else if (aboveMiddle < -NearEnough)
            MoveTo(IsInSide() > 0 ? MaxSize - ViewHeight : centred);
    }

    /// <summary>-1 within half a view of the list's top, 1 within half a view of its end, and otherwise 0.</summary>
    private int IsInSide() =>
        PosInView < ViewHeight / 2 ? -1
        : PosInView > MaxSize - ViewHeight / 2 ? 1
        : 0;
}
