namespace GameLogic;

/// <summary>Follows a point of the battlefield, flat on its parent's plane.</summary>
[LuaExposed]
public sealed class MyHeroArrowEffect : WorldPointFollower
{
    protected override void OnFrame()
    {
        if (Follow())
            TransformHelper.SetLocalPositionZ(SceneObject, 0);
    }
}
