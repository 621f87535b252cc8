namespace GameLogic;

/// <summary>The AI battle model's record of one object on the field.</summary>
// PENDING: the record; only the values that the output log reads are declared here.
public partial class GameEntityAgentData
{
    public Vector3 Position;
    public int EntityID;
    public int EntityDataPropID;
    public int HP;
    public float MoveSpeed;
}
