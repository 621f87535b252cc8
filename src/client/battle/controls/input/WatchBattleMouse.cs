namespace GameLogic;

/// <summary>The pointer of the player whose operation a spectator watches.</summary>
public sealed class WatchBattleMouse : Component
{
    /// <summary>The pictures for Default, On, Off and In.</summary>
    public SceneObject?[] mouses = [];

    private SceneObject? lastMouse;
    private WatchBattleMouseType lastType;

    /// <summary>What the watched pointer is doing.</summary>
    public enum WatchBattleMouseType
    {
        None,
        Default,

        /// <summary>Aiming an attack at a target.</summary>
        On,

        /// <summary>Aiming an attack at nothing.</summary>
        Off,

        /// <summary>Resting on a target.</summary>
        In,
    }

    public void SetWatchBattleMouse(WatchBattleMouseType type)
    {
        if (type == lastType)
            return;

        lastType = type;
        lastMouse.OrNull()?.SetActive(false);
        lastMouse = mouses.ElementAtOrDefault(type - WatchBattleMouseType.Default);
        lastMouse.OrNull()?.SetActive(true);
    }

    public void SetWatchBattleMousePos(Vector3 screenPos)
    {
        if (GamePlayer.Instance.OrNull()?.UICamera.OrNull() is { } camera)
            Transform.Position = camera.ScreenToWorldPoint(screenPos with { Z = SceneProjection.InterfaceDepth ?? 0 });
    }
}
