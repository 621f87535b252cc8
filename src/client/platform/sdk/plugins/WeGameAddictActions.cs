namespace GameLogic;

/// <summary>One action of the store's anti-addiction notice.</summary>
public sealed class WeGameAddictActions
{
    public WeGameAddictAction action { get; set; } = new();
}
