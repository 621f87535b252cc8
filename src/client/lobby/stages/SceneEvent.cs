namespace GameLogic;

/// <summary>Tells the scripts that a scene has come up and started, by the name of the active scene.</summary>
public sealed class SceneEvent : Component
{
    private const string SceneManager = "GameSceneManager";

    protected override void OnCreated() => Util.CallMethod(SceneManager, "OnSceneAwake", Scenes.Active.Name);

    protected override void OnStart() => Util.CallMethod(SceneManager, "OnSceneStart", Scenes.Active.Name);
}
