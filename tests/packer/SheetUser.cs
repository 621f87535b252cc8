using Orvane.Engine;

namespace Orvane.Packer.Tests;

/// <summary>A component that refers to one asset, as a unit's template refers to its art.</summary>
public sealed class SheetUser : Component
{
    public Asset? Data;
}
