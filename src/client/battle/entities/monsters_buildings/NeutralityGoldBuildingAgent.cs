namespace GameLogic;

/// <summary>A neutral building that rewards those who destroy it.</summary>
// PENDING: everything but the declarations.
public class NeutralityGoldBuildingAgent : BuildingAgent;
