namespace GameLogic;

/// <summary>
/// How one side writes the numbers of a status record. The battle sends the move speed in percent and the attack speed
/// as a plain factor, an infinite value standing for "none"; a card movie stores both speeds in percent, a special
/// shield as an amount to add, and only a unit's way underground.
/// </summary>
public sealed class StatusScale
{
    public static readonly StatusScale Battle = new(isMovie: false);

    public static readonly StatusScale Movie = new(isMovie: true);

    private const float Percent = 100;
    private const double Hundredth = 0.01;

    private readonly bool isMovie;

    private StatusScale(bool isMovie) => this.isMovie = isMovie;

    /// <summary>A movie adds its special shield's maximum; the battle sets the shield's maximum and current value.</summary>
    public bool AddsSpecialShield => isMovie;

    /// <summary>A movie plays only the way down; its units are not seen to come up.</summary>
    public bool PlaysOnlyTheWayUnderground => isMovie;

    /// <summary>Whole parts are taken toward zero; in the battle an infinite value is the smallest integer.</summary>
    public int Int(double value) => !isMovie && double.IsInfinity(value) ? int.MinValue : (int)value;

    public long Long(double value) => !isMovie && double.IsInfinity(value) ? long.MinValue : (long)value;

    /// <summary>A movie stores no indirect source of damage and plays it as 0, whatever its record carries.</summary>
    public int IndirectSource(uint source) => isMovie ? 0 : (int)source;

    public float MoveSpeed(double value) => isMovie ? (float)(value * Hundredth) : (float)value / Percent;

    public float AttackSpeed(double value) => isMovie ? (float)(value * Hundredth) : (float)value;

    public float BuildingAcceleration(double value) => isMovie ? (float)(value / Percent) : (float)value / Percent;
}
