namespace GameLogic;

/// <summary>Marks a hero's start point in a map, for whoever edits it.</summary>
public sealed class Startpoint : Component
{
    [Content("Name")]
    public string PointName { get; set; } = "";

    public Transform m_Transform => Transform;
}
