using System.Globalization;
using System.Text;
using battle;
using GameLogic;
using Orvane.Engine;
using Orvane.Protocol;
using Orvane.Sample.Battle;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The same ticks played twice into the headless client, each time on a fresh client entered the same way: what the
/// battle shows is the same in every frame, down to the instances that its pools hold.
/// </summary>
public sealed class RepeatedBattleTests
{
    private const int Seed = 42;

    /// <summary>Long enough for both computers to play their hands and their soldiers to meet and fight.</summary>
    private const int Seconds = 40;

    [Fact]
    public void Two_plays_of_the_same_ticks_show_the_same_battle_in_every_frame()
    {
        var simulation = new BattleSimulation(
            new SampleTables().Rules(),
            new BattleSetup(
                Seed,
                new Participant(SampleBattle.HostId, "Player 1", IsComputer: true),
                new Participant(SampleBattle.EnemyId, "Player 2", IsComputer: true)
            )
        );
        var start = simulation.StartMessage();
        byte[][] ticks =
        [
            .. Enumerable
                .Range(0, Seconds * TickNotifyPlayer.NetworkFramePersecond)
                .Select(_ => MessageSerializer.Encode(simulation.Step())),
        ];

        var first = Play(start, ticks);
        var second = Play(start, ticks);

        Assert.Contains(first, frame => frame.Contains(" bullet ", StringComparison.Ordinal));
        Assert.Contains(first, frame => frame.Contains(" Attack", StringComparison.Ordinal));
        int differs = Enumerable.Range(0, ticks.Length).FirstOrDefault(index => first[index] != second[index], -1);
        Assert.True(differs < 0, differs < 0 ? "" : Difference(differs, first[differs], second[differs]));
    }

    /// <summary>Plays the ticks one to a frame, and tells after each frame what the battle holds.</summary>
    private static List<string> Play(InitNotify start, byte[][] ticks)
    {
        using var battle = new SampleBattle(seed: Seed);
        var message = battle.StartMessage;
        (message.map, message.type, message.battle_time) = (start.map, start.type, start.battle_time);
        message.user_array.Clear();
        message.user_array.AddRange(start.user_array);
        message.object_array.AddRange(start.object_array);
        battle.Enter();
        battle.StartCamera();

        var frames = new List<string>(ticks.Length);
        foreach (var tick in ticks)
        {
            battle.Play(MessageSerializer.Decode<TickInfo>(tick));
            frames.Add(Describe(battle.Campaign));
        }
        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join('\n', errors));
        return frames;
    }

    /// <summary>
    /// Each object of the field with its place, hit points, state and animation frame; each bullet with its place; and
    /// the instances in use and free of each of the battle's pools and of its state machines' pool.
    /// </summary>
    private static string Describe(CampaignAgent campaign)
    {
        var text = new StringBuilder();
        foreach (var entity in campaign.Entitys)
        {
            var place = entity.Transform.Position;
            text.Append(CultureInfo.InvariantCulture, $" unit {entity.EntityID} {Exact(place)} {entity.HP}");
            if (entity.isDead)
                text.Append(" dead");
            if (entity is UnitAgent { m_UnitFSM: { } machine })
                text.Append(CultureInfo.InvariantCulture, $" {machine.GetCurrentStateName()}");
            if (entity.AvatarVkAnimator.OrNull() is { } animator)
            {
                string clip = animator.currentAnimation.OrNull()?.animationName ?? "";
                text.Append(CultureInfo.InvariantCulture, $" {clip}@{animator.currentFrame}");
            }
            text.Append(';');
        }
        foreach (var bullet in campaign.Bullets)
        {
            var place = bullet.m_BulletModel.OrNull()?.Position ?? default;
            text.Append(CultureInfo.InvariantCulture, $" bullet {bullet.bulletId} {Exact(place)};");
        }
        var pools = ManagerHelper.ResourceManager!.assetBundlePools.poolList[AssetBundlePoolType.battle].poolItemList;
        foreach (var item in pools.Values.OrderBy(item => item.name, StringComparer.Ordinal))
        {
            text.Append(
                CultureInfo.InvariantCulture,
                $" pool {item.name} {item.usingObjectList.Count}/{item.freeObjectList.Count};"
            );
        }
        text.Append(CultureInfo.InvariantCulture, $" free state machines {campaign.FsmPool.FreeCount};");
        return text.ToString();
    }

    private static string Exact(Vector3 place) =>
        string.Create(CultureInfo.InvariantCulture, $"({place.X:R}, {place.Y:R}, {place.Z:R})");

    /// <summary>The frame's number and the parts that only one of the two plays had.</summary>
    private static string Difference(int frame, string first, string second)
    {
        var (one, other) = (first.Split(';').ToHashSet(), second.Split(';').ToHashSet());
        return $"Frame {frame} differs. Only the first play had:{string.Join(';', one.Except(other).Take(8))}\n"
            + $"Only the second had:{string.Join(';', other.Except(one).Take(8))}";
    }
}
