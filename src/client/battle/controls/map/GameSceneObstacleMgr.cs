namespace GameLogic;

/// <summary>The shapes of the field's obstacles.</summary>
// PENDING: everything but the declarations.
public sealed class GameSceneObstacleMgr
{
    public void AddColliderEntity(GameEntityAgent entity) { }

    public void RemoveColliderEntity(int entityId) { }

    public void Clear() { }
}
