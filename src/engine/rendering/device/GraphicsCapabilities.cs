namespace Orvane.Engine.Rendering;

/// <summary>What a graphics device says of itself.</summary>
/// <param name="MemoryMegabytes">0 when the driver does not tell.</param>
/// <param name="AstcBlockSizes">The sides of the square ASTC blocks that it can sample.</param>
public sealed record GraphicsCapabilities(int MemoryMegabytes, IReadOnlyList<int> AstcBlockSizes)
{
    public static GraphicsCapabilities None { get; } = new(0, []);

    public bool SamplesAstc(int blockSize) => AstcBlockSizes.Contains(blockSize);
}
