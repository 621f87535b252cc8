namespace Orvane.Sample.Battle;

/// <summary>
/// What decided a battle, as its end message names it in <c>extra_value</c> for the result to tell the players.
/// </summary>
public static class BattleEndCause
{
    /// <summary>A base was destroyed, and its side lost.</summary>
    public const string BaseFell = "base_fell";

    /// <summary>A player gave the battle up, and the other side won it.</summary>
    public const string GaveUp = "gave_up";

    /// <summary>The clock ran out, and the side with more towers standing won.</summary>
    public const string Towers = "towers";

    /// <summary>The clock ran out with as many towers on each side, and the side whose base was hurt less won.</summary>
    public const string BaseHurt = "base_hurt";

    /// <summary>The clock ran out with as many towers and the bases hurt alike: a draw.</summary>
    public const string Even = "even";
}
