namespace GameLogic;

/// <summary>A bubble with an animated face.</summary>
// PENDING: everything but the declarations.
public sealed class BattleHeroChatFace : Component
{
    public Sprite? face;

    public void SetFace(int faceId, Action<float>? lengthCallback) { }
}
