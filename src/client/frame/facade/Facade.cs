namespace GameLogic;

/// <summary>The registry of named managers and the dispatcher of named commands. Main thread only.</summary>
public class Facade
{
    private static readonly Dictionary<string, object> m_Managers = [];
    private static readonly Message _msgObj = new();
    private static SceneObject? m_GameManager;

    private IController? m_controller;

    protected Facade() => InitFramework();

    protected static int ManagerCount => m_Managers.Count;

    /// <summary>The object that hosts the managers. It outlives scenes, and a restart too until the shut-down.</summary>
    private static SceneObject AppGameManager
    {
        get
        {
            if (m_GameManager != null)
                return m_GameManager;
            m_GameManager =
                SceneObject.Find(StartupObjects.ManagerHost)
                ?? throw new InvalidOperationException($"The scene has no object \"{StartupObjects.ManagerHost}\".");
            m_GameManager.KeepAcrossScenes();
            return m_GameManager;
        }
    }

    public virtual void RegisterCommand(string commandName, Type commandType) =>
        m_controller?.RegisterCommand(commandName, commandType);

    public virtual void RemoveCommand(string commandName) => m_controller?.RemoveCommand(commandName);

    public virtual bool HasCommand(string commandName) => m_controller?.HasCommand(commandName) ?? false;

    public void RegisterMultiCommand(Type commandType, params string[] commandNames)
    {
        foreach (var name in commandNames)
            RegisterCommand(name, commandType);
    }

    public void RemoveMultiCommand(params string[] commandNames)
    {
        foreach (var name in commandNames)
            RemoveCommand(name);
    }

    /// <summary>Every send refills one shared message: a command reads it before it sends another.</summary>
    public void SendMessageCommand(string message, object? body = null)
    {
        _msgObj.Init(message, body, null);
        m_controller?.ExecuteCommand(_msgObj);
    }

    /// <summary>Registers the manager unless the name is taken.</summary>
    public void AddManager(string name, object manager) => m_Managers.TryAdd(name, manager);

    /// <summary>Adds and registers a new manager. Only when the name is taken is there a result: its manager.</summary>
    public T? AddManager<T>(string name)
        where T : Component
    {
        if (m_Managers.TryGetValue(name, out var registered))
            return (T)registered;
        AddManager(name, AppGameManager.AddComponent<T>());
        return null;
    }

    public T? GetManager<T>(string name)
        where T : class => (T?)m_Managers.GetValueOrDefault(name);

    /// <param name="doDestroy">Destroys the managers' object too when no manager is left.</param>
    public void RemoveManager(string name, bool doDestroy = true)
    {
        if (m_Managers.TryGetValue(name, out var manager))
        {
            TearDown(manager as Manager);
            ManagerHelper.RemoveManager(name);
            m_Managers.Remove(name);
        }

        if (doDestroy && m_Managers.Count == 0)
            DestroyHost();
    }

    protected virtual void InitFramework() => m_controller ??= Controller.Instance;

    /// <summary>One manager's failure, such as an error in a script it calls, must not keep the others alive.</summary>
    private static void TearDown(Manager? manager)
    {
        try
        {
            // The reference is meant: a manager that is already destroyed still lets go of what it holds outside
            // the scene (its thread, its scripts' state, its bundles).
            if (!ReferenceEquals(manager, null))
                manager.DestroyMe();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Never looks the object up by name: after a restart that would find the new scene's copy.</summary>
    private static void DestroyHost()
    {
        if (m_GameManager == null)
            return;

        // Inactive, it is not found by a start-up that comes before the end of the frame.
        m_GameManager.SetActive(false);
        EngineObject.Destroy(m_GameManager);
        m_GameManager = null;
    }
}
