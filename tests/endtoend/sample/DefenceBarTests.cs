using battle;
using GameLogic;
using Orvane.Engine;
using static Orvane.EndToEnd.Tests.Sample.SampleBattle;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The keeps' and the lane towers' bars: up from the start, whole or hit, and gone with a fallen tower.</summary>
public sealed class DefenceBarTests : IDisposable
{
    private const uint Keep = 10001,
        Tower = 10002,
        Warden = 101;

    private const ulong TowerHp = 2000;

    private readonly SampleBattle battle = new();

    /// <summary>The game's seconds since the tower fell, as <see cref="FollowOrb"/> plays them.</summary>
    private double flightTime;

    public void Dispose() => battle.Dispose();

    private static ObjectInfo Building(uint id, uint template, CampType camp, float x, float z) =>
        Record(id, ObjectType.kBuilding, template, camp, x, z, TowerHp);

    [Fact]
    public void Every_defence_shows_its_bar_before_it_is_hit_and_an_enemy_tower_falls_cleanly()
    {
        battle.StartMessage.object_array.AddRange([
            Building(1, Keep, CampType.kBlue, 14, 8),
            Building(2, Tower, CampType.kBlue, 6, 14),
            Building(3, Tower, CampType.kBlue, 22, 14),
            Building(4, Keep, CampType.kRed, 14, 40),
            Building(5, Tower, CampType.kRed, 6, 34),
            Building(6, Tower, CampType.kRed, 22, 34),
            Record(10, ObjectType.kHero, Warden, CampType.kBlue, 13, 21, 1300),
        ]);
        battle.Enter();
        battle.StartCamera();
        battle.PlayEmpty(30);
        battle.Look("battle-defence-bars");

        foreach (uint id in new uint[] { 1, 2, 3, 4, 5, 6 })
        {
            var defence = (UnitAgent)battle.Campaign.GetEntityByID((int)id)!;
            var bar = Assert.IsType<UITowerHealthBar>(defence.HealthBar);
            Assert.True(bar.SceneObject.ActiveInHierarchy, $"The bar of {id} is up at full health.");
            Assert.True(bar.hpRoot!.ActiveInHierarchy, $"The bar of {id} shows its health at full health.");
            Assert.Equal(1, bar.HPBar!.FillAmount, 3);
        }

        // A red tower at half health, then down: its bar follows, and its fall sends the hero its orb.
        battle.Play(new TickInfo { status_array = { Hurt(5, TowerHp, TowerHp / 2.0) } });
        battle.PlayEmpty(5);
        var hit = (UnitAgent)battle.Campaign.GetEntityByID(5)!;
        Assert.Equal(0.5, hit.HealthBar!.HPBar!.FillAmount, 3);
        var hero = (UnitAgent)battle.Campaign.GetEntityByID(10)!;
        battle.Play(new TickInfo { status_array = { Hurt(5, TowerHp / 2.0, 0) } });
        var (flight, glowSeen) = FollowOrb(hero, 12);
        battle.Look("battle-defence-fall");
        var (landing, glowAtEnd) = FollowOrb(hero, 80);
        flight.AddRange(landing);
        Assert.Null(battle.Campaign.GetEntityByID(5));

        // The orb rises from the fallen tower (at 6, 34), flies for a second and ends on the hero's body, where a
        // glow then plays.
        string course = string.Join(", ", flight.Select(seen => $"{seen.Seconds:0.00} s at {seen.At}"));
        Assert.True(flight.Count > 0, "No orb flew from the fallen tower.");
        Assert.True(
            Flat(flight[0].At, new Vector3(6, 0, 34)) < 1.5f && flight[0].Seconds < 0.2,
            $"The orb did not start at the tower: {course}."
        );
        Assert.True(
            Vector3.Distance(flight[^1].At, flight[^1].Hero) < 0.5f && flight[^1].Seconds is > 0.8 and < 1.3,
            $"The orb did not end on the hero a second later: {course}."
        );
        Assert.True(glowSeen || glowAtEnd, "No glow played on the hero that the orb reached.");

        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    private static float Flat(Vector3 a, Vector3 b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>
    /// Plays that many empty ticks, noting where a flying orb is at each frame and whether the glow of its arrival
    /// plays on the hero's body.
    /// </summary>
    private (List<(double Seconds, Vector3 At, Vector3 Hero)> Flight, bool Glow) FollowOrb(UnitAgent hero, int ticks)
    {
        List<(double, Vector3, Vector3)> flight = [];
        bool glow = false;
        for (int tick = 0; tick < ticks; tick++)
        {
            battle.PlayEmpty(1);
            flightTime += TickNotifyPlayer.NetworkFrameLength;
            foreach (var orb in SceneObject.FindComponents<PathTweenHelper>())
            {
                if (orb.SceneObject.ActiveInHierarchy && orb.SceneObject.Name.Contains("IntensifyExpBullet"))
                    flight.Add((flightTime, orb.Transform.Position, hero.ModelPointBody!.Position));
            }
            foreach (var effect in hero.ModelPointBody!.Children)
                glow |= effect.SceneObject.ActiveInHierarchy && effect.SceneObject.Name.Contains("IntensifyExpUp");
        }
        return (flight, glow);
    }

    private static StatusInfo Hurt(uint id, double hp, double left) =>
        new()
        {
            object_id = id,
            status = (uint)Status.kDecHp,
            cur_value = left,
            change_value = hp - left,
            max_value = TowerHp,
        };
}
