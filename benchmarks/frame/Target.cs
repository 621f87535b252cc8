namespace Orvane.Benchmarks;

/// <summary>A measured figure beside the limit that it must keep.</summary>
public sealed record Target(string Work, double Figure, string Relation, double Limit, string Unit, bool IsMet)
{
    public static Target AtMost(string work, double figure, double limit, string unit) =>
        new(work, figure, "at most", limit, unit, figure <= limit);

    public static Target AtLeast(string work, double figure, double limit, string unit) =>
        new(work, figure, "at least", limit, unit, figure >= limit);

    public static Target Under(string work, double figure, double limit, string unit) =>
        new(work, figure, "under", limit, unit, figure < limit);

    /// <summary>A figure shown beside the targets that it explains, with no limit of its own.</summary>
    public static Target Shown(string work, double figure, string unit) =>
        new(work, figure, "", double.NaN, unit, true);

    public override string ToString() =>
        double.IsNaN(Limit)
            ? $"{Work, -64} {$"{Figure:0.###} {Unit}", 18}"
            : $"{Work, -64} {$"{Figure:0.###} {Unit}", 18}   {$"{Relation} {Limit:0.###} {Unit}", -28} {(IsMet ? "ok" : "short")}";
}
