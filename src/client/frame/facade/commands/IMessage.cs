namespace GameLogic;

/// <summary>A named notice that the facade hands to a command or to views.</summary>
public interface IMessage
{
    string Name { get; }

    object? Body { get; set; }

    string? Type { get; set; }

    string ToString();
}
