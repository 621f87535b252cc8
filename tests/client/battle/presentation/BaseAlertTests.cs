using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle;

/// <summary>The alert near the main base, which the tick player sets up when the battle starts.</summary>
[FreshModule]
public sealed class BaseAlertTests : BuildingField
{
    private const uint Base = 10010;
    private const uint Turret = 10011;

    public BaseAlertTests()
        : base(
            new BattleRig
            {
                SceneRoots = """
                "Alert": { "MainBaseAlert": {}, "children": { "Picture": { "WorldCanvas": {}, "WorldImage": {} } } }
                """,
                DriverFields = """ "MainBaseAlert": "#Alert" """,
            }
        )
    {
        Declare(Base, Json(nameof(MainBaseAgent)));
        Declare(Turret, Json(nameof(TurretTowerAgent)), """ ATTACKRADIUS="5" """);
    }

    [Fact]
    public void The_alert_starts_hidden_between_the_base_towers_and_holds_the_enemys_base()
    {
        Rig.Start(
            BattleRig.Hero(HeroId, x: 20, z: 10),
            BattleRig.Building(21, CampType.kBlue, 20, 6, Base),
            BattleRig.Building(22, CampType.kBlue, 20, 12, Turret),
            BattleRig.Building(31, CampType.kRed, 20, 54, Base),
            BattleRig.Building(32, CampType.kRed, 20, 48, Turret)
        );
        var alert = Rig.Driver.MainBaseAlert!;

        Assert.Equal(MainBaseAlert.TAlertType.None, alert.AlertType);
        Assert.False(alert.GetComponentInChildren<WorldCanvas>(includeInactive: true)!.Enabled);
        Assert.Same(Rig.Unit<MainBaseAgent>(31), alert.MainBase);
        Assert.Equal([Rig.Unit<TurretTowerAgent>(32)], alert.EnemyTowerList);
        var place = alert.Transform.Position;
        Assert.Equal((20f, 30f), (place.X, place.Z));
    }
}
