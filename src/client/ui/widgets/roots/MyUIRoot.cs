namespace GameLogic;

/// <summary>A root that keeps the whole design on the screen.</summary>
[LuaExposed]
public sealed class MyUIRoot : Root
{
    protected override void OnCreated()
    {
        (Scaling, FitWidth, FitHeight) = (RootScaling.Constrained, true, true);
        base.OnCreated();
    }
}
