namespace GameLogic;

/// <summary>One turning ground piece of the main-line globe.</summary>
[Content]
public sealed class RevolveEarth
{
    public Transform? revolve_obj;

    /// <summary>Degrees a second.</summary>
    public float speed;
}
