namespace GameLogic;

/// <summary>The settings of the battle scene.</summary>
// PENDING: the settings.
public sealed partial class GamePlayerSettings
{
    public const float ModelPoolPosY = -2000;

    public static readonly Vector3 modelPoolPos = new(0, ModelPoolPosY, 0);
}
