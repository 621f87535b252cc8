namespace GameLogic;

/// <summary>What the notice asks the game to show, and for how long.</summary>
public sealed class WeGameAddictAction
{
    public WeGameAddictType type { get; set; } = new();
    public string title { get; set; } = "";
    public string content { get; set; } = "";
    public int display_duration_seconds { get; set; }
}
