using battle;

namespace Orvane.Sample.Battle;

public sealed partial class BattleSimulation
{
    private readonly Dictionary<ulong, Tally> tallies = [];

    /// <summary>
    /// The start message, as the battle stands now: at tick 0 the first one, later the one for a player who comes back.
    /// The objects are those alive; the client makes tick 0 of them.
    /// </summary>
    public InitNotify StartMessage()
    {
        var message = new InitNotify
        {
            map = (uint)setup.Room.MapId,
            type = setup.Room.RoomType,
            battle_time = (uint)rules.BattleSeconds,
            battle_total_time = (uint)LastTick,
            origion_id = setup.OriginId,
            room_id = setup.OriginId,
            stage_id = (uint)setup.Room.StageId,
        };
        foreach (var player in players)
            message.user_array.Add(Participant(player));
        foreach (var unit in units)
            message.object_array.Add(unit.Describe());
        return message;
    }

    /// <summary>
    /// One tick, numbered as the last one played, that brings a returning player's field up to date: every object, the
    /// walks under way, force and hand. Buildings are not made from a returning player's start message.
    /// </summary>
    public TickInfo Snapshot()
    {
        var records = new TickRecords(Math.Max(Tick, 1));
        foreach (var unit in units)
        {
            records.Enter(unit);
            if (unit.ReportedWalk is { } goal)
                records.Walk(unit, goal);
        }
        foreach (var player in players)
        {
            records.Force(player, rules.ForceLimit, ForcePerSecond);
            if (!player.IsComputer)
                records.NewCards(player, HandOf(player), rules.Cards[player.Following.Peek()]);
        }
        return records.Info;
    }

    /// <summary>The result, once the battle is over.</summary>
    public OverNotify Result()
    {
        var result = new OverNotify
        {
            win_camp_id = Winner is { } winner ? (CampType)winner : CampType.kNeutral,
            battle_time = (uint)(Tick / TicksPerSecond),
            type = setup.Room.RoomType,
            tick = (uint)Tick,
            extra_value = EndCause,
        };
        foreach (var player in players)
            (player.Camp == Camp.Red ? result.red_array : result.blue_array).Add(Settlement(player));
        return result;
    }

    private UserInfo Participant(Player player)
    {
        var participant = new UserInfo
        {
            user_info = new data.UserInfo
            {
                user_id = player.UserId,
                name = player.Name,
                level = 1,
            },
            camp_id = (uint)player.Camp,
            // The hand by slot; a computer's hand is nobody else's business.
            card_group = rules.GroupOf(player.IsComputer ? [] : player.Hand),
            avatar_skin_id = (uint)rules.HeroSkinId,
            force_value = (uint)player.Force,
            force_max_value = (uint)rules.ForceLimit,
            inc_force_speed = ForcePerSecond,
        };
        participant.total_card_array.AddRange(rules.DeckOf(setup.Room).Select(card => (uint)card));
        if (player.Following.TryPeek(out int next))
            participant.next_card_info = TickRecords.CardInfo(rules.Cards[next], 0);
        return participant;
    }

    private SettlementInfo Settlement(Player player)
    {
        var tally = TallyOf(player.UserId);
        return new SettlementInfo
        {
            user_info = new data.UserInfo
            {
                user_id = player.UserId,
                name = player.Name,
                level = 1,
            },
            kill_hero_count = (uint)tally.HeroKills,
            hero_dead_count = (uint)tally.HeroDeaths,
            base_injure = (uint)tally.BaseDamage,
            total_injure = (uint)tally.Damage,
        };
    }

    private Tally TallyOf(ulong userId)
    {
        if (!tallies.TryGetValue(userId, out var tally))
            tallies[userId] = tally = new Tally();
        return tally;
    }

    /// <summary>What one player's side did, for the result.</summary>
    private sealed class Tally
    {
        public long Damage { get; set; }
        public long BaseDamage { get; set; }
        public int HeroKills { get; set; }
        public int HeroDeaths { get; set; }
    }
}
