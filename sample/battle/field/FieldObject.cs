namespace Orvane.Sample.Battle;

/// <summary>A unit, hero or building on the field.</summary>
public sealed class FieldObject(uint id, FighterRule rule, Camp camp, ulong owner, Point position)
{
    public uint Id => id;
    public FighterRule Rule => rule;
    public Camp Camp => camp;

    /// <summary>The user id of the player that it belongs to.</summary>
    public ulong Owner => owner;

    public long Hp { get; set; } = rule.MaxHp;
    public Point Position { get; set; } = position;
    public bool IsAlive => Hp > 0;
    public bool IsBuilding => rule.Kind == battle.ObjectType.kBuilding;
    public bool IsHero => rule.Kind == battle.ObjectType.kHero;

    /// <summary>Whom it fights, while that lives.</summary>
    public FieldObject? Target { get; set; }

    /// <summary>Whether a hero was set on its target, and follows it however far.</summary>
    public bool Chases { get; set; }

    /// <summary>A hero's ordered destination; while it walks there it fights nobody.</summary>
    public Point? Order { get; set; }

    /// <summary>Where the field was last told that it walks; null while it stands.</summary>
    public Point? ReportedWalk { get; set; }

    /// <summary>The tick of its last walk record, so that a long walk is restated now and then.</summary>
    public int ReportedAt { get; set; }

    /// <summary>The tick from which it may strike again.</summary>
    public int ReadyAt { get; set; }

    /// <summary>The tick until which it can neither move nor strike.</summary>
    public int StunnedUntil { get; set; }

    /// <summary>For a fallen hero: the tick of its return.</summary>
    public int ReviveAt { get; set; }

    /// <summary>The tick from which the hero's skill may be cast again.</summary>
    public int SkillReadyAt { get; set; }

    /// <summary>For a hero sent home: the tick at which it is there; 0 while it is not on its way.</summary>
    public int HomeAt { get; set; }

    /// <summary>The tick from which the hero may be sent home again.</summary>
    public int BackHomeReadyAt { get; set; }

    /// <summary>The player whose side dealt the last blow.</summary>
    public ulong LastHitBy { get; set; }

    /// <summary>Share of wear carried to the next second, for buildings that wear away.</summary>
    public float Wear { get; set; }

    /// <summary>The gap between its edge and another's.</summary>
    public float GapTo(FieldObject other) =>
        Position.DistanceTo(other.Position) - rule.ModelRadius - other.Rule.ModelRadius;

    public battle.ObjectInfo Describe() =>
        new()
        {
            id = id,
            template_id = (uint)rule.TemplateId,
            type = (uint)rule.Kind,
            hp = (ulong)Math.Max(Hp, 0),
            max_hp = (ulong)rule.MaxHp,
            belong_id = owner,
            camp_id = (uint)camp,
            level = 1,
            pos_x = Position.X,
            pos_z = Position.Z,
            move_speed = rule.MoveSpeed,
            attack_speed = rule.AttackSeconds,
        };
}
