namespace GameLogic;

/// <summary>A camp's main base.</summary>
// PENDING: everything but the declarations.
public class MainBaseAgent : MapBuildingAgent;
