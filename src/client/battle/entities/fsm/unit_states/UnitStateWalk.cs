namespace GameLogic;

/// <summary>The slow advance of a new unit, until it meets the enemy.</summary>
public sealed class UnitStateWalk : UnitStateMove
{
    public static new readonly UnitStateWalk s_Instance = new();

    protected override string GetMoveAnimationName(UnitAgent owner) =>
        owner.IsInRoom(data.RoomType.kRogueRoom) ? GameEntityAgent.AniStateRun : GameEntityAgent.AniStateNormalWalk;
}
