namespace GameLogic.Tables;

/// <summary>The shape of a bullet's path.</summary>
public enum FlightPath
{
    None = 0,
    Line = 1,
    Parabola = 2,
    Return = 3,
    Radial = 4,
    FlightPath = 5,
}
