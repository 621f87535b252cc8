namespace Orvane.Sample.Battle;

public sealed partial class BattleSimulation
{
    /// <summary>Units of one card stand this far around the point where it was played.</summary>
    private const float SquadRadius = 0.8f;

    /// <summary>Force is told to the clients once a batch of three ticks, and whenever it is spent.</summary>
    private const int ForceReportTicks = 3;

    private readonly HashSet<Player> spent = [];

    /// <summary>
    /// Plays a card from the hand at a point: units and buildings on the player's own half, skills anywhere. A skill
    /// that picks its target strikes the enemy that the request names, when the skill may touch it, or else the
    /// weakest that it may touch; without one the card is refused.
    /// </summary>
    /// <returns>A <see cref="CardResult"/>, the force left and the force spent.</returns>
    public (int Result, float Force, int Cost) UseCard(
        ulong userId,
        int cardId,
        int slot,
        Point point,
        uint targetId = 0
    )
    {
        var player = PlayerOf(userId);
        if (IsOver)
            return (CardResult.NotRunning, player.Force, 0);
        if (!rules.Cards.TryGetValue(cardId, out var card) || player.SlotOf(cardId, slot) is not (> 0 and var held))
            return (CardResult.NotInHand, player.Force, 0);
        if (player.Force < card.Cost)
            return (CardResult.TooLittleForce, player.Force, 0);
        var skill = card.Kind == CardKind.Skill ? rules.Skills[card.Linked] : null;
        var target = skill is { PicksWeakest: true } ? TargetOf(skill, player.Camp, targetId) : null;
        bool placeable = skill switch
        {
            { PicksWeakest: true } => target is not null,
            not null => map.Contains(point),
            null => map.IsOwnHalf(player.Camp, point) && !map.IsBlocked(point),
        };
        if (!placeable)
            return (CardResult.WrongPlace, player.Force, 0);

        player.Force -= card.Cost;
        spent.Add(player);
        next.CardUsed(player, card, held, target?.Position ?? point, Summon(player, card, point, target));
        int entering = player.Replace(held);
        if (!player.IsComputer)
            next.NewCards(player, [(held, rules.Cards[entering])], rules.Cards[player.Following.Peek()]);
        return (CardResult.Done, player.Force, card.Cost);
    }

    /// <summary>The named enemy when the skill may strike it, else the weakest that it may strike: the first of equals.</summary>
    private FieldObject? TargetOf(SkillRule skill, Camp camp, uint named)
    {
        bool Strikable(FieldObject unit) =>
            unit.Camp != camp && unit.IsAlive && !unit.Rule.IsMapPoint && skill.Touches(unit);

        if (named != 0 && Find(named) is { } chosen && Strikable(chosen))
            return chosen;
        FieldObject? weakest = null;
        foreach (var unit in units)
        {
            if (Strikable(unit) && (weakest is null || unit.Hp < weakest.Hp))
                weakest = unit;
        }
        return weakest;
    }

    private List<uint> Summon(Player player, CardRule card, Point point, FieldObject? target)
    {
        List<uint> summoned = [];
        if (card.Kind == CardKind.Skill)
        {
            var skill = rules.Skills[card.Linked];
            var strike = new Strike(skill, player.Camp, 0, target?.Position ?? point, LandingOf(skill))
            {
                Target = target,
            };
            Cast(strike);
            return summoned;
        }

        var rule = card.Kind == CardKind.Building ? rules.Buildings[card.Linked] : rules.Monsters[card.Linked];
        for (int index = 0; index < card.Count; index++)
        {
            var unit = Add(rule, player.Camp, player.UserId, SquadPlace(point, index, card.Count));
            unit.ReadyAt = Tick + 1 + (int)(rule.AttackSeconds * TicksPerSecond);
            next.Enter(unit, summoned: true);
            summoned.Add(unit.Id);
        }
        return summoned;
    }

    private static Point SquadPlace(Point point, int index, int count)
    {
        if (count == 1)
            return point;
        float angle = 2 * MathF.PI * index / count;
        return new Point(point.X + SquadRadius * MathF.Cos(angle), point.Z + SquadRadius * MathF.Sin(angle));
    }

    private void DealCards(Player player)
    {
        var deck = rules.DeckOf(setup.Room).ToList();
        for (int remaining = deck.Count; remaining > 1; remaining--)
        {
            int chosen = random.Next(remaining);
            (deck[remaining - 1], deck[chosen]) = (deck[chosen], deck[remaining - 1]);
        }
        // A person's hand leads with the room's opening card; the computer's is dealt as it falls, so that it plays no
        // early building that draws the hero into a fight.
        int opening = player.IsComputer ? -1 : deck.IndexOf(setup.Room.OpeningCard);
        if (opening > 0)
            (deck[0], deck[opening]) = (deck[opening], deck[0]);
        player.Hand = [.. deck.Take(rules.HandSize)];
        foreach (int card in deck.Skip(rules.HandSize))
            player.Following.Enqueue(card);
        player.Force = rules.ForceAtStart;
    }

    /// <summary>The first tick deals each person their hand as it holds it then, and tells what each of its cards costs.</summary>
    private void AnnounceHands()
    {
        foreach (var player in players)
        {
            if (player.IsComputer)
                continue;
            next.NewCards(player, HandOf(player), rules.Cards[player.Following.Peek()]);
            foreach (var (slot, card) in HandOf(player))
                next.CardCost(player, slot, card);
        }
    }

    private IEnumerable<(int Slot, CardRule Card)> HandOf(Player player) =>
        player.Hand.Select((card, index) => (index + 1, rules.Cards[card]));

    private float ForcePerSecond =>
        1000 / rules.ForceMilliseconds * (Tick > rules.SecondStageAt * TicksPerSecond ? rules.SecondStageFactor : 1);

    private void GainForce(TickRecords records)
    {
        float perSecond = ForcePerSecond;
        foreach (var player in players)
        {
            player.Force = Math.Min(rules.ForceLimit, player.Force + perSecond / TicksPerSecond);
            if (Tick % ForceReportTicks == 1 || spent.Contains(player))
                records.Force(player, rules.ForceLimit, perSecond);
        }
        spent.Clear();
    }
}
