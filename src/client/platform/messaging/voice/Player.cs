namespace Orvane.RURuza;

/// <summary>One member's change: joined, or left.</summary>
public sealed class Player
{
    public bool isJoin;
    public string userid = "";
}
