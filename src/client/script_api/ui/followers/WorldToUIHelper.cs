namespace GameLogic;

/// <summary>Follows a point of the battlefield, on screen or off it.</summary>
[LuaExposed]
public sealed class WorldToUIHelper : WorldPointFollower
{
    protected override void OnFrame() => Follow();
}
