using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>A text bubble.</summary>
// PENDING: everything but the declarations.
public sealed class BattleHeroChat : Component
{
    public Label? singleText;

    public Label? text;

    public void AdjustText() { }
}
