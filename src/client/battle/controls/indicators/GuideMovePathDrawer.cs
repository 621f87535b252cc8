namespace GameLogic;

/// <summary>The route that a tutorial draws from the host hero.</summary>
// PENDING: everything but the declarations.
public sealed class GuideMovePathDrawer : Component
{
    public static GuideMovePathDrawer? Instance => null;

    public void UpdatePath(int eventId, Vector3 startPoint, Vector3 endPoint, string effName) { }

    public void DestroyMe() { }
}
