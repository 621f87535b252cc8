namespace GameLogic;

/// <summary>A hero's mark: its head, its heading, and a ring while it is the selected target.</summary>
public sealed class MiniMapHeroMark : MiniMapMarkBase
{
    // The mini-map itself lies turned; these angles stand the pictures upright on it.
    private const float HeadAngle = 42;
    private const float FocusAngle = 47;

    private static readonly Vector3 MarkScale = new(0.4f, 0.4f, 0);

    public Sprite? heroIcon;
    public Transform? rotateRoot;
    public Transform? focusRoot;
    public Sprite? focusBg;
    public Sprite[] arrows = [];

    /// <summary>The turn on the map, in degrees, of a picture that points along x to show the unit's heading.</summary>
    internal static float HeadingOf(GameEntityAgent unit, bool isMapTurned) =>
        90 - unit.Transform.EulerAngles.Y + (isMapTurned ? 180 : 0);

    public override void Init(GameEntityAgent unit)
    {
        base.Init(unit);
        Transform.LocalScale = MarkScale;
        if (unit is HeroAgent)
            heroIcon.OrNull()?.SpriteName = DBManager.Hero?.getRow(unit.EntityDataPropID)?.HeroHeadIcon;
        else if (!_isHostCamp && unit.IsInRoom(data.RoomType.kSingleRoom))
            heroIcon.OrNull()?.SpriteName = "MinimapHead_Boss";

        var depth = mark.OrNull()?.Depth ?? 0;
        heroIcon.OrNull()?.Depth = depth + 1;
        focusBg.OrNull()?.Depth = depth + 2;
        foreach (var arrow in arrows)
            arrow.Depth = depth + 3;
        heroIcon.OrNull()?.Transform.LocalRotation = Quaternion.Euler(0, 0, HeadAngle);
        focusRoot.OrNull()?.LocalRotation = Quaternion.Euler(0, 0, FocusAngle);
    }

    public override void UpdatePosition(GameEntityAgent unit)
    {
        base.UpdatePosition(unit);
        rotateRoot.OrNull()?.LocalRotation = Quaternion.Euler(0, 0, HeadingOf(unit, !_isHostPlayerBlueCamp));
    }

    public override void SetFocusState(bool isFocus) => focusRoot.SetShown(isFocus);
}
