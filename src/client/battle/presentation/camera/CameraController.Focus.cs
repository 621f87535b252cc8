using battle;

namespace GameLogic;

public sealed partial class CameraController
{
    private const float FocusHeight = 0.1f;

    /// <summary>Units a second at which the focus creeps to its limit once the army has passed it.</summary>
    private const float FrontCatchUpSpeed = 10;

    /// <summary>Its world position is read as a point of the screen, under which the ground is in focus.</summary>
    public SceneObject? centerPoint;

    /// <summary>How deep the focus follows the host player's army.</summary>
    public float maxTargetZ;

    /// <summary>By view: from the host hero to a rig that has it in the middle of the screen.</summary>
    private readonly Dictionary<int, Vector3> offsetByHeroDic = [];

    /// <summary>By view: from the ground in the middle of the screen to the rig.</summary>
    private readonly Dictionary<int, Vector3> centerByWorldPos = [];
    private Vector3 lastUnitPos;

    /// <summary>The degrees from the screen's right to the host camp's forward direction; 90 is straight up.</summary>
    public float MapAngle { get; set; }

    private static float MapMiddleX => Walkable.OrNull() is { } map ? map.BoundLeft + map.BoundWidth / 2 : 0;
    private static float MapMiddleZ => Walkable.OrNull() is { } map ? map.BoundBottom + map.BoundHeight / 2 : 0;

    /// <summary>The point of the field that the rig should show; false, and zero, when there is none.</summary>
    public bool GetViewForceOnPos(out Vector3 pos)
    {
        var focus = Campaign is { } campaign ? FindFocus(campaign) : null;
        pos = focus ?? Vector3.Zero;
        return focus.HasValue;
    }

    /// <summary>Centres the rig on the host hero, and remembers the offset for the view in force.</summary>
    /// <param name="reset">Measures again though the offset is known.</param>
    public void InitOffsetDic(bool reset)
    {
        int view = ViewSetting;
        if (HostHero.OrNull() is not { } hero || (!reset && offsetByHeroDic.ContainsKey(view)) || playCameraAni)
            return;
        if (!TerrainRay.TryHit(screenCenter, out var ground))
            return;

        var heroPosition = hero.Transform.Position;
        var offset = Transform.Position - ground with { Y = heroPosition.Y };
        centerByWorldPos[view] = offsetByHeroDic[view] = offset;
        Transform.Position = heroPosition + offset;
        MeasureMapAngle(heroPosition with { Y = 0 });
    }

    /// <summary>Puts the rig over the host hero, and answers whether it could.</summary>
    /// <param name="needInCenter">Also while the player is scrolling freely.</param>
    public bool SetHeroInScreenCenter(bool needInCenter)
    {
        if (
            Controls.OrNull() is not { } controls
            || (controls.ScrollCamMode && !IsPulledToHero && !switchHero && !needInCenter)
        )
            return false;
        if (
            HostHero.OrNull() is not { } hero
            || playCameraAni
            || !offsetByHeroDic.TryGetValue(ViewSetting, out var offset)
        )
            return false;

        Transform.Position = hero.Transform.Position + offset;
        if (backHomeForceSelf)
            (backHomeForceSelf, scrollViewTargetPos) = (false, Place);
        return true;
    }

    /// <summary>The depth of the host player's foremost living unit; none when it has none beyond depth 0.</summary>
    private static float? ArmyFront(CampaignAgent campaign)
    {
        float front = 0;
        foreach (var entity in campaign.Entitys)
        {
            if (entity is { isMinePlayerOwnered: true, isDead: false } and not (HeroAgent or MapBuildingAgent))
                front = Math.Max(front, entity.Transform.Position.Z);
        }
        return front > 0 ? front : null;
    }

    private static Vector3 OnMiddleLine(float z) => new(MapMiddleX, FocusHeight, z);

    private Vector3? FindFocus(CampaignAgent campaign)
    {
        if (CurStatus == GameStatus.init)
            return OpeningFocus(campaign);
        if (!IsNormalView())
            return TemporaryFocus;
        if (CurStatus is not (GameStatus.global or GameStatus.playing or GameStatus.releaseCard))
            return null;
        if (GamePlayer.IsCardMovie)
            return CardDetailSceneMgr.Instance.OrNull()?.GetCamTarget() != null && ArmyFront(campaign) is { } z
                ? OnMiddleLine(z)
                : null;
        if (ScrollsFreely)
            return IsPulledToHero && HostHero.OrNull() is { } hero
                ? hero.Transform.Position
                : PickGround("ScrollCamMode : terrain target is nothing");
        if (IsFolliwView())
            return HostHero.OrNull()?.Transform.Position ?? PickGround("FollowCamMode : terrain target is nothing");
        return ArmyFront(campaign) is { } front ? FollowFront(front) : null;
    }

    private Vector3 OpeningFocus(CampaignAgent campaign) =>
        IsFolliwView()
            ? HostHero.OrNull()?.Transform.Position ?? new Vector3(0, FocusHeight, 0)
            : OnMiddleLine(ArmyFront(campaign) is { } front ? Math.Min(front, maxTargetZ) : 0);

    private Vector3 FollowFront(float z)
    {
        if (z > maxTargetZ)
            z = lastUnitPos.Z + (lastUnitPos.Z < maxTargetZ ? FrontCatchUpSpeed * Time.DeltaTime : 0);
        return lastUnitPos = OnMiddleLine(z == 0 ? MapMiddleZ : z);
    }

    private Vector3 PickGround(string complaint)
    {
        if (!TerrainRay.TryHit(centerPoint.OrNull()?.Transform.Position ?? screenCenter, out var ground))
        {
            LOG.Error(complaint);
            return Vector3.Zero;
        }
        Walkable.OrNull()?.GetMoveTargetPoint(ground, out ground);
        return ground;
    }

    private void MeasureMapAngle(Vector3 ground)
    {
        if (Camera.Main.OrNull() is not { } view)
            return;
        var ahead = Campaign?.HostPlayerCampType == CampType.kBlue ? Vector3.Forward : Vector3.Back;
        var onScreen = view.WorldToScreenPoint(ground + ahead) - view.WorldToScreenPoint(ground);
        MapAngle = Vector3.Angle(Vector3.Right, onScreen with { Z = 0 });
    }
}
