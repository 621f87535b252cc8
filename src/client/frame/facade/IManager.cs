namespace GameLogic;

/// <summary>Marks what the facade registers as a manager.</summary>
public interface IManager;
