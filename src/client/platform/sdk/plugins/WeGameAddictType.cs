namespace GameLogic;

/// <summary>The kind of an anti-addiction action.</summary>
public sealed class WeGameAddictType
{
    public int id { get; set; }
    public string name { get; set; } = "";
}
