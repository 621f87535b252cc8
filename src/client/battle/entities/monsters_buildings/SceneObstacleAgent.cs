namespace GameLogic;

/// <summary>An obstacle of the map.</summary>
// PENDING: everything but the declarations.
public class SceneObstacleAgent : BuildingAgent;
