using battle;
using GameLogic;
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
        battle.Play(new TickInfo { status_array = { Hurt(5, TowerHp / 2.0, 0) } });
        battle.PlayEmpty(12);
        battle.Look("battle-defence-fall");
        battle.PlayEmpty(80);
        Assert.Null(battle.Campaign.GetEntityByID(5));

        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join("\n", errors));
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
