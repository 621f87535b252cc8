namespace GameLogic;

/// <summary>A piece of work for the thread manager: a message name and its parameters.</summary>
[LuaExposed]
public sealed class ThreadEvent
{
    public string? Key { get; set; }

    public List<object> evParams { get; } = [];
}
