namespace GameLogic;

/// <summary>Flies in an arc, and reports its landing.</summary>
// PENDING: everything but the declarations.
public sealed class DivisionEffect : Component
{
    public void Init(Vector3 start, Vector3 end, float time, float height, Action? callback) => callback?.Invoke();
}
