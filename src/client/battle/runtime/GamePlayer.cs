/*
 * Gives battle code one place to reach the scene's camera controller, effects root and pause
 * flags. Properties without a setter answer constants: null, 0 or false, and true for
 * CacheAndSpeculate.
 */
namespace GameLogic;

/// <summary>Drives the battle scene.</summary>
// PENDING: the driver.
public sealed partial class GamePlayer : Component
{
    /// <summary>
    /// Assigned only from within this class; callers must allow for null.
    /// </summary>
    public static GamePlayer? Instance { get; private set; }

    public int TotalUnitCount => 0;

    public bool isPaused { get; private set; }

    public static bool IsCardMovie => false;

    public static bool CacheAndSpeculate => true;

    public CameraController? CameraController { get; set; }

    public Transform? EffectsRoot { get; set; }

    public Camera? UICamera => null;

    public SceneObject? AssassinBuffEff => null;

    public JoystickManager? JoystickMng => null;

    public GamePlayerSettings? GamePlayerSettings => null;

    public CampaignAgent? CampaignAgent => null;

    public TickNotifyPlayer? TickNotifyPlayer => null;

    public bool IsTutorialStopGame { get; set; }
}
