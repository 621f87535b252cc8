namespace GameLogic;

/// <summary>One slot of the player's marching group: where its model goes, and what turns it on the globe.</summary>
[Content]
public sealed class OurUnitInfo
{
    public SceneObject? soldierParent;
    public Transform? rotateRoot;
}
