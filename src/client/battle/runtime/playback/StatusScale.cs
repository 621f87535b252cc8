namespace GameLogic;

/// <summary>
/// How one side reads the numbers of a status record: the one table of where the battle, a card movie and the agent's
/// model differ. Each reads every record through <see cref="Int"/>, <see cref="Long"/> and <see cref="IsOn"/>, and
/// the differences are these:
/// <list type="bullet">
/// <item>the battle takes the move speed in percent and the attack speed as a plain factor, and an infinite value
/// stands for "none", the smallest integer;</item>
/// <item>a card movie stores both speeds in percent, a special shield as an amount to add, no indirect source of
/// damage, and only a unit's way underground;</item>
/// <item>the agent's model takes both speeds in percent and adds a special shield, as a movie does, keeps the
/// indirect source, and truncates every value, an infinite one too.</item>
/// </list>
/// </summary>
public sealed class StatusScale
{
    public static readonly StatusScale Battle = new(Side.Battle);

    public static readonly StatusScale Movie = new(Side.Movie);

    public static readonly StatusScale Agent = new(Side.Agent);

    private const float Percent = 100;
    private const double Hundredth = 0.01;

    private readonly Side side;

    private StatusScale(Side side) => this.side = side;

    private enum Side
    {
        Battle,
        Movie,
        Agent,
    }

    private bool IsBattle => side == Side.Battle;

    /// <summary>A movie and the agent add the special shield's maximum; the battle sets its maximum and current value.</summary>
    public bool AddsSpecialShield => !IsBattle;

    /// <summary>A movie plays only the way down; its units are not seen to come up.</summary>
    public bool PlaysOnlyTheWayUnderground => side == Side.Movie;

    /// <summary>Whole parts are taken toward zero; in the battle an infinite value is the smallest integer.</summary>
    public int Int(double value) => IsBattle && double.IsInfinity(value) ? int.MinValue : (int)value;

    public long Long(double value) => IsBattle && double.IsInfinity(value) ? long.MinValue : (long)value;

    /// <summary>A switch is on when its value is the whole number 1.</summary>
    public bool IsOn(double value) => Int(value) == 1;

    /// <summary>A movie stores no indirect source of damage and plays it as 0, whatever its record carries.</summary>
    public int IndirectSource(uint source) => side == Side.Movie ? 0 : (int)source;

    public float MoveSpeed(double value) => IsBattle ? (float)value / Percent : (float)(value * Hundredth);

    public float AttackSpeed(double value) => IsBattle ? (float)value : (float)(value * Hundredth);

    public float BuildingAcceleration(double value) => IsBattle ? (float)value / Percent : (float)(value / Percent);
}
