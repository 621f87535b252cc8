namespace Orvane.Sample.Battle;

/// <summary>The field: where each camp starts and stands its buildings, and the ground that may be used.</summary>
public sealed record MapRule
{
    public required Point BlueStart { get; init; }
    public required Point RedStart { get; init; }
    public required IReadOnlyList<(int TemplateId, Camp Camp, Point Point)> Buildings { get; init; }
    public required float Left { get; init; }
    public required float Right { get; init; }
    public required float Bottom { get; init; }
    public required float Top { get; init; }

    /// <summary>The obstacles and forbidden zones that the map's description places.</summary>
    public IReadOnlyList<MapBlock> Blocks { get; init; } = [];

    /// <summary>The crystal points that the map's description places, on which runes come up.</summary>
    public IReadOnlyList<(int TemplateId, Point Point)> CrystalPoints { get; init; } = [];

    /// <summary>Blue holds the half below it, red the half above.</summary>
    public float Middle => (Bottom + Top) / 2;

    public bool Contains(Point point) => point.X >= Left && point.X <= Right && point.Z >= Bottom && point.Z <= Top;

    public bool IsOwnHalf(Camp camp, Point point) =>
        Contains(point) && (camp == Camp.Blue ? point.Z <= Middle : point.Z >= Middle);

    public bool IsBlocked(Point point) => Blocks.Any(block => block.Covers(point));

    public Point StartOf(Camp camp) => camp == Camp.Blue ? BlueStart : RedStart;
}
