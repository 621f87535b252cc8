/*
 * Checks that the scene's alert keeps its place beside the player's keep and lights up when a
 * script asks for it. The constructor hands the base class a rig whose scene already holds the
 * alert, with its canvas switched off and the driver linked to it, then declares the two building
 * templates that the battle uses.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle;

/// <summary>The alert near the player's keep, which the scene places and only the scripts raise.</summary>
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
                "Alert": { "position": [20, 0, 6], "MainBaseAlert": {},
                  "children": { "Picture": { "WorldCanvas": { "enabled": false }, "WorldImage": {} } } }
                """,
                DriverFields = """ "MainBaseAlert": "#Alert" """,
            }
        )
    {
        Declare(Base, Json(nameof(MainBaseAgent)));
        Declare(Turret, Json(nameof(TurretTowerAgent)), """ ATTACKRADIUS="5" """);
    }

    [Fact]
    public void The_alert_stays_around_the_players_keep_where_the_scripts_raise_it_once_the_battle_has_started()
    {
        Rig.Start(
            BattleRig.Hero(HeroId, x: 20, z: 10),
            BattleRig.Building(21, CampType.kBlue, 20, 6, Base),
            BattleRig.Building(22, CampType.kBlue, 20, 12, Turret),
            BattleRig.Building(31, CampType.kRed, 20, 54, Base),
            BattleRig.Building(32, CampType.kRed, 20, 48, Turret)
        );
        // Three ticks run with nothing in them, so the closed canvas below shows that starting the
        // battle does not raise the alert by itself.
        Rig.PlayEmpty(3);
        var alert = Rig.Driver.MainBaseAlert!;
        var canvas = alert.GetComponentInChildren<WorldCanvas>(includeInactive: true)!;
        Assert.False(canvas.Enabled);

        Rig.Client.Run("GamePlayer.Instance.MainBaseAlert.AlertType = MainBaseAlert.TAlertType.Red");
        Assert.True(canvas.Enabled);
        // The scene put the alert at x 20, z 6, the spot of the blue base, and raising it must not
        // move it.
        var place = alert.Transform.Position;
        Assert.Equal((20f, 6f), (place.X, place.Z));
    }
}
