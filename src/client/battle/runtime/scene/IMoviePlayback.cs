namespace GameLogic;

/// <summary>
/// What a card preview plays in place of the tick stream. The scene driver calls it each frame where a battle plays
/// its ticks, before the entity steps; it keeps its clock on the driver's tick player.
/// </summary>
public interface IMoviePlayback
{
    void OnUpdate(float dt);
}
