namespace Orvane.Engine;

/// <summary>Destroys a scene's objects at the start of the next frame.</summary>
internal sealed class SceneUnload(Scene? scene) : SceneOperation
{
    private protected override bool TryComplete(SceneService scenes)
    {
        if (scene is not null)
            scenes.Unload(scene);
        return true;
    }
}
