namespace GameLogic;

/// <summary>The throws of bullets that fly in an arc. Gravity is negative.</summary>
public static class Ballistics
{
    public const float EarthGravity = -9.8f;

    /// <summary>The upward speed with which a throw has risen that much after that many seconds.</summary>
    public static float LaunchSpeed(float rise, float seconds, float gravity) => rise / seconds - gravity * seconds / 2;

    /// <summary>The velocity with which a throw has covered that way after that many seconds.</summary>
    public static Vector3 LaunchVelocity(Vector3 way, float seconds, float gravity) =>
        new(way.X / seconds, LaunchSpeed(way.Y, seconds, gravity), way.Z / seconds);
}
