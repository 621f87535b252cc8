namespace GameLogic;

/// <summary>Tracks the capture of a special crystal.</summary>
// PENDING: everything but the declarations.
public sealed class UISpecialCrystalBar(SpecialCrystalAgent crystal) : UICrystalBaseBar
{
    public SpecialCrystalAgent specialCrystalAgent { get; } = crystal;
}
