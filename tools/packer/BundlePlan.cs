namespace Orvane.Packer;

/// <summary>A bundle that the package description asks for, by its file's name.</summary>
internal sealed record BundlePlan(string Name)
{
    /// <summary>A standalone bundle is never scrambled, and carries its own copy of whatever it refers to.</summary>
    public bool IsStandalone { get; set; }

    public List<Placement> Assets { get; } = [];
}
