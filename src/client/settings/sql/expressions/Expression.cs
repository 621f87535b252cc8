namespace GameLogic.Database;

/// <summary>A part of a query condition.</summary>
public abstract record Expression;
