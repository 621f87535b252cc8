using Orvane.Engine;

namespace Orvane.Packer.Tests;

/// <summary>What a sheet imports to: its cells are parts beside it, and its import rules set its power.</summary>
public sealed class Sheet : Asset
{
    public int Power;
}
