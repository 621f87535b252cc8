namespace GameLogic;

/// <summary>The facade's message, which is refilled for every send.</summary>
public sealed class Message : IMessage
{
    public string Name { get; private set; } = "";

    public object? Body { get; set; }

    public string? Type { get; set; }

    public void Init(string name, object? body, string? type) => (Name, Body, Type) = (name, body, type);

    public override string ToString() => $"Notification Name: {Name}\nBody:{Body ?? "null"}\nType:{Type ?? "null"}";
}
