namespace GameLogic;

/// <summary>Runs routines for plain objects that have no component of their own.</summary>
public sealed class RoutineHelper : Component
{
    private static RoutineHelper? m_instance;

    public static RoutineHelper GetInstance()
    {
        if (m_instance != null)
            return m_instance;
        var host = new SceneObject(nameof(RoutineHelper));
        host.KeepAcrossScenes();
        return m_instance = host.AddComponent<RoutineHelper>();
    }

    public void Dispose()
    {
        m_instance = null;
        Destroy(SceneObject);
    }
}
