namespace GameLogic;

/// <summary>Shifts the objects at the screen's sides inwards on wide screens.</summary>
[LuaExposed]
public sealed class OffestAnchors : Component
{
    public List<SceneObject?> LeftAnchors = [];
    public List<SceneObject?> RightAnchors = [];

    public void SetAnchors()
    {
        LeftAnchors.ForEach(Util.SetLeftAnchorOffset);
        RightAnchors.ForEach(Util.SetRightAnchorOffset);
    }
}
