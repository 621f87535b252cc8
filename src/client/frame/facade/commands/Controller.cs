/*
 * Routes a message by its name, either to one command or to the listening views. The register
 * methods fill two maps; ExecuteCommand looks for a command first and turns to the views only when
 * it finds none. One lock guards the maps during each lookup or change.
 */
namespace GameLogic;

/// <summary>The one controller of the process. Commands and views run outside its lock, on the sender's thread.</summary>
public sealed class Controller : IController
{
    private readonly Lock m_syncRoot = new();
    private readonly Dictionary<string, Type> m_commandMap = [];
    /// <summary>
    /// Keyed by type, so two names mapped to one type share an instance, which also outlives
    /// RemoveCommand.
    /// </summary>
    private readonly Dictionary<Type, ICommand> m_commandInstanceMap = [];
    /// <summary>
    /// Ordered, so views are told in the order in which they registered.
    /// </summary>
    private readonly OrderedDictionary<IView, HashSet<string>> m_viewCmdMap = [];

    private Controller() { }

    public static IController Instance { get; } = new Controller();

    public void RegisterCommand(string messageName, Type commandType)
    {
        lock (m_syncRoot)
            m_commandMap[messageName] = commandType;
    }

    public void RegisterViewCommand(IView view, string[] commandNames)
    {
        lock (m_syncRoot)
        {
            // Adds an empty set only for a new view; a name given twice counts once, so one
            // removal takes it out.
            m_viewCmdMap.TryAdd(view, []);
            m_viewCmdMap[view].UnionWith(commandNames);
        }
    }

    /// <summary>Runs the name's command or, when it has none, tells the views that listen to it.</summary>
    public void ExecuteCommand(IMessage message)
    {
        if (FindCommand(message.Name) is { } command)
        {
            command.Execute(message);
            return;
        }

        foreach (var view in FindViews(message.Name))
            view.OnMessage(message);
    }

    public void RemoveCommand(string messageName)
    {
        lock (m_syncRoot)
            m_commandMap.Remove(messageName);
    }

    public void RemoveViewCommand(IView view, string[] commandNames)
    {
        lock (m_syncRoot)
        {
            if (!m_viewCmdMap.TryGetValue(view, out var names))
                return;
            names.ExceptWith(commandNames);
            // A view without names is dropped, so the controller no longer keeps it alive.
            if (names.Count == 0)
                m_viewCmdMap.Remove(view);
        }
    }

    public bool HasCommand(string messageName)
    {
        lock (m_syncRoot)
            return m_commandMap.ContainsKey(messageName);
    }

    private ICommand? FindCommand(string name)
    {
        lock (m_syncRoot)
        {
            if (!m_commandMap.TryGetValue(name, out var type))
                return null;
            // Creates the command at its first message, under the lock, so that two senders cannot
            // make two. A type that is no ICommand, or has no public parameterless constructor,
            // fails here and not at registration.
            if (!m_commandInstanceMap.TryGetValue(type, out var command))
                m_commandInstanceMap[type] = command = (ICommand)Activator.CreateInstance(type)!;
            return command;
        }
    }

    private IView[] FindViews(string name)
    {
        // Copies the matches into an array, so a view may register or remove names while the
        // message is being delivered.
        lock (m_syncRoot)
            return [.. m_viewCmdMap.Where(each => each.Value.Contains(name)).Select(each => each.Key)];
    }
}
