namespace GameLogic;

/// <summary>A zone in which nothing may be summoned.</summary>
// PENDING: everything but the declarations.
public class SceneForbiddenAgent : BuildingAgent;
