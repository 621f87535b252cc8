namespace GameLogic;

/// <summary>Handles a notice of the <see cref="EventCenter"/>; the event's code says what the arguments are.</summary>
public delegate void EventHandle(object? param1, object? param2, object? param3);
