namespace GameLogic;

/// <summary>An alert picture near a main base.</summary>
// PENDING: everything but the declarations.
public sealed class MainBaseAlert : Component
{
    public enum TAlertType
    {
        None,
        Yellow,
        Red,
    }

    public List<BuildingAgent> EnemyTowerList { get; set; } = [];

    public MainBaseAgent? MainBase { get; set; }

    public TAlertType AlertType { get; set; }
}
