/*
 * Gives a unit its picture, place and fill on the mini-map, as the base for marks of special
 * kinds. Init must come first: it works out the viewer's side and the unit's camp, which the
 * choice of picture and the later placing both read. After that UpdatePosition moves the mark and
 * hides enemies that can't be seen, while UpdateHPState and UpdateProGress change the fill. Places
 * are scaled from the walkable region to the map widget, by factors that are kept once they are
 * not zero.
 */
using CrystalState = GameLogic.SceneCrystalPointAgent.CrystalState;

namespace GameLogic;

/// <summary>A unit's mark on the mini-map. The unit makes it, and asks it to follow.</summary>
public class MiniMapMarkBase : Component
{
    public Sprite? mark;

    /// <summary>Carries the label of a crystal point's countdown.</summary>
    public SceneObject? countDownObj;

    /// <summary>False for a player of the red camp, whose map is turned by half.</summary>
    protected bool _isHostPlayerBlueCamp = true;
    /// <summary>
    /// Taken from OutlineHelper's blue test on the unit's camp, and not from IsInHostCamp, which
    /// decides only whether the mark may hide.
    /// </summary>
    protected bool _isHostCamp;

    private bool isHideable = true;
    private float _scaleX;
    private float _scaleZ;
    /// <summary>
    /// The number last handed to the countdown label, kept between calls by reference.
    /// </summary>
    private int? shownCountDown;

    /// <summary>Pixels of the map to a unit of the field; 0 until there are both.</summary>
    public float scaleX =>
        _scaleX != 0 ? _scaleX : _scaleX = HudParts.Share(Map.OrNull()?.Width ?? 0, Region.OrNull()?.BoundWidth ?? 0);

    /// <summary>
    /// A result of 0 is not kept but worked out again at the next read, so marks made before the
    /// map or region exists get their scale later. Once found, it no longer follows a change of
    /// size.
    /// </summary>
    public float scaleZ =>
        _scaleZ != 0 ? _scaleZ : _scaleZ = HudParts.Share(Map.OrNull()?.Height ?? 0, Region.OrNull()?.BoundHeight ?? 0);

    private static Widget? Map => GamePlayer.Instance.OrNull()?.MiniMapContainer.Part<Widget>();

    private static RegionWalkableAgent? Region =>
        GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.RegionWalkable.OrNull();

    public void AddToParent(Transform parent) => BattleTemplates.ShowIn(parent, SceneObject);

    public virtual void ClearEff() { }

    public virtual void Init(GameEntityAgent unit)
    {
        // Someone who only watches gets the unturned map, like a blue player.
        _isHostPlayerBlueCamp =
            !HudParts.ViewerIsPlayer || unit.CampaignAgent?.HostPlayerCampType == battle.CampType.kBlue;
        // Host units and buildings stay shown whatever their visibility; other marks follow it in
        // UpdatePosition.
        isHideable = !unit.IsInHostCamp && unit is not BuildingAgent;
        _isHostCamp = OutlineHelper.IsBlueCampType(unit.CampType);
        if (mark == null)
            return;

        // Needs the camp set above, since the look depends on it. It also resets a fill to 1, so
        // the health of a hurt unit has to be applied afterwards.
        Dress(mark, unit);
        if (unit.HP != unit.MaxHP)
            UpdateHPState(unit.HP, unit.MaxHP);
    }

    public virtual void UpdatePosition(GameEntityAgent unit)
    {
        // Places are measured from the middle of the map, so the minus sign is a half turn: (40,
        // 10) becomes (-40, -10).
        SceneObject.PlaceAt(_isHostPlayerBlueCamp ? PlaceOf(unit) : -PlaceOf(unit));
        // Enemies are shown only with their health bar enabled and while not invisible. Something
        // that is no UnitAgent fails the pattern and is hidden.
        if (isHideable)
            this.SetShown(unit is UnitAgent { HpBarEnabled: true, InvisiblityType: not TInvisiblityType.Invisiblity });
        // For a watcher the hero's picture is set by camp on each update, replacing what Init
        // chose.
        if (unit is HeroAgent && !HudParts.ViewerIsPlayer)
            mark.OrNull()?.SpriteName = OutlineHelper.IsBlueCampType(unit.CampType)
                ? "miniMap_hero_blue"
                : "miniMap_hero_red";
    }

    public virtual void SetFocusState(bool isFocus) { }

    public void UpdateHPState(long hp, long maxhp) => mark.OrNull()?.FillAmount = HudParts.Share(hp, maxhp);

    public void UpdateProGress(float progress, CrystalState state, int countDown)
    {
        // A state without a picture changes nothing, neither fill nor countdown.
        if (SpriteOf(state) is not { } spriteName)
            return;

        mark.OrNull()?.SpriteName = spriteName;
        mark.OrNull()?.FillAmount = progress;
        if (state != CrystalState.S_Yellow)
            return;
        // The countdown belongs to the yellow state and is hidden as soon as it falls below 1.
        countDownObj.SetActive_Ex(countDown >= 1);
        countDownObj.Part<Label>().ShowNumber(countDown, ref shownCountDown);
    }

    private static string? SpriteOf(CrystalState state) =>
        state switch
        {
            CrystalState.S_Red => "eventpoint_r",
            CrystalState.S_Blue => "eventpoint_b",
            CrystalState.S_Yellow => "eventpoint_y",
            _ => null,
        };

    private static bool ShowsAsFill(GameEntityAgent unit) =>
        unit is TotemAgent or MainBaseAgent or NeutralityGoldBuildingAgent or SceneCrystalPointAgent or RunePointAgent;

    /// <summary>A building without a look of its own kind; rune points are among them.</summary>
    private static bool IsPlainBuilding(GameEntityAgent unit) =>
        unit
            is BuildingAgent
                and not (MainBaseAgent or TotemAgent or NeutralityGoldBuildingAgent or SceneCrystalPointAgent);

    private Vector3 PlaceOf(GameEntityAgent unit)
    {
        // Without a region the mark waits in the middle of the map.
        if (Region.OrNull() is not { } region)
            return Vector3.Zero;
        // The position is limited by the region first and then measured from the region's own.
        // With a map 200 pixels wide over 100 units the scale is 2, so an offset of 20 lies 40
        // pixels from the middle.
        var offset = region.LimitblueOrRedPosz(unit.Transform.Position) - region.Transform.Position;
        return new Vector3(offset.X * scaleX, offset.Z * scaleZ);
    }

    private void Dress(Sprite sprite, GameEntityAgent unit)
    {
        var (spriteName, depth) = LookOf(unit);
        sprite.SpriteName = spriteName ?? sprite.SpriteName;
        sprite.Depth = depth ?? sprite.Depth;
        sprite.Type = SpriteType.Simple;
        // Done after the picture is set, since the size comes from it. Heroes keep the size of
        // their template.
        if (unit is not HeroAgent)
            sprite.MakePixelPerfect();

        if (IsPlainBuilding(unit))
            sprite.Color = Color.White;
        if (ShowsAsFill(unit))
        {
            // Filled from here on, so that later health or progress can shorten the picture; other
            // marks stay Simple.
            sprite.Type = SpriteType.Filled;
            sprite.FillDirection = FillDirection.Vertical;
            sprite.FillAmount = 1;
        }
    }

    /// <summary>What it leaves open stays as the template has it.</summary>
    private (string? Sprite, int? Depth) LookOf(GameEntityAgent unit) =>
        unit switch
        {
            HeroAgent { isMinePlayerOwnered: true } => ("head_my", 153),
            HeroAgent => _isHostCamp ? ("head_blue", 153) : ("head_red", 154),
            MainBaseAgent => (_isHostCamp ? "blue_minimap_lifebar" : "red_minimap_lifebar", 59),
            TotemAgent => _isHostCamp ? ("blue_minimap_totwer", 91) : ("red_minimap_totwer", 95),
            NeutralityGoldBuildingAgent => ("miniMap_zhonglita", _isHostCamp ? 91 : 95),
            SceneCrystalPointAgent crystal => (SpriteOf(crystal.GetCrystalState()), null),
            BuildingAgent => _isHostCamp ? ("miniMap_building_blue", 91) : ("miniMap_buliding_red", 92),
            _ => LookOf(DBManager.Monster?.getRow(unit.EntityDataPropID)?.MonsterPhysique),
        };

    /// <summary>
    /// Chooses a monster's look by its build and camp. A missing row arrives as null and ends in
    /// the last case, which keeps the template's picture and depth.
    /// </summary>
    private (string? Sprite, int? Depth) LookOf(MonsterPhysique? physique) =>
        (physique, _isHostCamp) switch
        {
            (MonsterPhysique.Small, true) => ("miniMap_monster_blue", 71),
            (MonsterPhysique.Small, false) => ("miniMap_monster_red", 75),
            (MonsterPhysique.Middle, true) => ("miniMap_monster_frame_blue_1", 61),
            (MonsterPhysique.Middle, false) => ("miniMap_monster_frame_red_1", 65),
            (MonsterPhysique.Big, true) => ("miniMap_monster_frame_blue_2", 61),
            (MonsterPhysique.Big, false) => ("miniMap_monster_frame_red_2", 65),
            (MonsterPhysique.Huge, true) => ("miniMap_monster_frame_blue_3", 61),
            (MonsterPhysique.Huge, false) => ("miniMap_monster_frame_red_3", 65),
            _ => (null, null),
        };
}
