namespace GameLogic;

/// <summary>A 3D object that calls a script function when it is clicked.</summary>
public sealed class ModelButton : Component
{
    public string nameClass = "";
    public string nameFunction = "";

    protected override void OnStart() =>
        EventTriggerProxy.Get(SceneObject).onPointerClick = _ => Util.CallMethod(nameClass, nameFunction);
}
