namespace GameLogic;

/// <summary>What the thread manager reports: a message name and its value.</summary>
public sealed record NotiData(string evName, object? evParam);
