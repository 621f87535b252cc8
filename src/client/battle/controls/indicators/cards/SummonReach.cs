namespace GameLogic;

/// <summary>
/// The one measure of whether a card's drop point lies beyond its summon radius: the ground distance from the host
/// hero. The battle's indicators measure against the radius that the player's additions widen; the agent's requests
/// against the card table's own radius, as the game server is told.
/// </summary>
public static class SummonReach
{
    public static bool IsBeyond(Vector3 hero, Vector3 point, float radius) =>
        Global.GetDistanceOnPlane(point, hero) > radius;
}
