namespace GameLogic;

/// <summary>Tracks the countdown of a crystal point and the capture of a rune.</summary>
// PENDING: everything but the declarations.
public sealed class UICrystalPointBar(SceneCrystalPointAgent? crystal, RunePointAgent? rune) : UICrystalBaseBar
{
    public SceneCrystalPointAgent? sceneCrystalPointAgent { get; set; } = crystal;

    public RunePointAgent? runePointAgent { get; set; } = rune;
}
