using battle;

namespace GameLogic;

/// <summary>
/// The walkable region of a map with two front and two rear towers to a camp. The enemy's standing towers decide the
/// host's summon area, and switch the forbidden zones around them on and off.
/// </summary>
public partial class BattleRegionWalkableAgent : RegionWalkableAgent
{
    // Indices into the battle's forbidden zones. Each tower has two zones, of which the first is named.
    private const int LeftFrontZones = 0;
    private const int BothFrontZone = 2;
    private const int RightFrontZones = 3;
    private const int LeftRearZones = 5;
    private const int BothRearZone = 7;
    private const int RightRearZones = 8;
    private const int MainBaseZone = 10;

    private const int TowersPerRow = 2;

    /// <summary>The z of the line of the red camp's front towers.</summary>
    public int tower_z = 70;
    public float Line1 = 57;
    public float Line2 = 69;
    public float Line3 = 77;

    /// <summary>Whether the enemy's tower stands, at low x and at high x.</summary>
    private readonly bool[] frontTower = new bool[TowersPerRow];
    private readonly bool[] behindTower = new bool[TowersPerRow];
    private int _frontTowerNum;
    private int _behindTowerNum;

    /// <summary>The summon area is out of date.</summary>
    private bool intIndicator = true;

    public int frontTowerNum
    {
        get => _frontTowerNum;
        set => SetTowerCount(ref _frontTowerNum, value, BothFrontZone);
    }

    public int behindTowerNum
    {
        get => _behindTowerNum;
        set => SetTowerCount(ref _behindTowerNum, value, BothRearZone);
    }

    /// <summary>The whole inner border: here the forbidden zones keep cards out of the enemy's ground.</summary>
    public override Vector3[] PartialBorderPoints => InnerBorderPoints;

    public bool IsFront(float z) => BattleSceneLoad.GetPosTransformCampType(tower_z) < z && z < tower_z;

    public bool IsLeft(float x) => x < BattleSceneLoad.sceneCenter.X;

    /// <summary>Left as the host player sees the map.</summary>
    public bool IsLeftTower(float x) => HostCamp == CampType.kBlue ? IsLeft(x) : x > BattleSceneLoad.sceneCenter.X;

    public bool IsReleaseCard() => BattleControls.CameraRig.OrNull()?.CurStatus == GameStatus.releaseCard;

    /// <summary>The forbidden zone at that index, marked as removed or not.</summary>
    public SceneForbiddenAgent? GetSceneForbiddenAgent(int index, bool remove)
    {
        var zone = Campaign?.SceneForbiddenAgents.ElementAtOrDefault(index);
        zone.OrNull()?.beRemove = remove;
        return zone;
    }

    protected override void OnUnitBorn(object? entity, object? _, object? __)
    {
        if (entity is MainBaseAgent)
            SwitchZone(MainBaseZone, isOn: true);
        NoteTower(entity, isStanding: true);
    }

    protected override void OnUnitDead(object? entity, object? _, object? __) => NoteTower(entity, isStanding: false);

    protected override void OnLateFrame()
    {
        if (intIndicator)
        {
            intIndicator = false;
            HideAllIndicator();
            InitSummonMapIndicator();
            RefreshSummonOverlay();
        }

        if (Campaign is { } campaign && (campaign.HostHero == null || IsReleaseCard()))
            HideAllIndicator();
    }

    private void NoteTower(object? entity, bool isStanding)
    {
        if (entity is not TotemAgent tower || Campaign is null || tower.CampType == HostCamp)
            return;

        intIndicator = true;
        var position = tower.Transform.Position;
        var (isFront, isLeft) = (IsFront(position.Z), IsLeft(position.X));
        if (isFront)
            frontTowerNum += isStanding ? 1 : -1;
        else
            behindTowerNum += isStanding ? 1 : -1;
        (isFront ? frontTower : behindTower)[isLeft ? 0 : 1] = isStanding;

        int firstZone = (isFront, isLeft) switch
        {
            (true, true) => LeftFrontZones,
            (true, false) => RightFrontZones,
            (false, true) => LeftRearZones,
            (false, false) => RightRearZones,
        };
        SwitchZone(firstZone, isStanding);
        SwitchZone(firstZone + 1, isStanding);
    }

    /// <summary>The zone between a row's towers lasts while both stand.</summary>
    private void SetTowerCount(ref int count, int value, int sharedZone)
    {
        if (count == TowersPerRow && value == TowersPerRow - 1)
            SwitchZone(sharedZone, isOn: false);
        count = value;
        if (value == TowersPerRow)
            SwitchZone(sharedZone, isOn: true);
    }

    /// <summary>The grids take a zone for a building that is born or dies.</summary>
    private void SwitchZone(int index, bool isOn) =>
        EventCenter.Instance.DispatchEvent(
            isOn ? EventCenter.EventCode.UnitBorn : EventCenter.EventCode.UnitDead,
            GetSceneForbiddenAgent(index, remove: !isOn)
        );
}
