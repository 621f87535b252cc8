namespace GameLogic;

/// <summary>A text bubble, with one form for a single line and another for several.</summary>
public sealed class BattleHeroChat : Component
{
    public Label? singleText;
    public Label? text;
    public Widget? frame;
    public Widget? multipleLineFrame;

    /// <summary>Shows the form that fits. The caller has put the text into both labels.</summary>
    public void AdjustText()
    {
        text.OrNull()?.ProcessText();
        var lines = text != null ? text.Height / Math.Max(text.FontSize + text.SpacingY, 1) : 0;
        text.SetShown(lines > 1);
        multipleLineFrame.SetShown(lines > 1);
        singleText.SetShown(lines == 1);
        frame.SetShown(lines == 1);
    }
}
