namespace GameLogic;

/// <summary>The store's anti-addiction notice: the actions that it asks of the game.</summary>
public sealed class WeGameAddictContnt
{
    public List<WeGameAddictActions> actions { get; set; } = [];
}
