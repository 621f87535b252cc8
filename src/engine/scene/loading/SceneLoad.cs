namespace Orvane.Engine;

/// <summary>Builds a scene's objects and then activates them: a frame later, or at once when it is synchronous.</summary>
internal sealed class SceneLoad(string name, ISceneSource? source, SceneLoadMode mode, bool synchronous)
    : SceneOperation
{
    private const float BuiltProgress = 0.9f;

    private IReadOnlyList<SceneObject>? roots;

    public override float Progress => IsDone || roots is null ? base.Progress : BuiltProgress;

    private protected override bool TryComplete(SceneService scenes)
    {
        if (source is null)
            throw new InvalidOperationException($"The scene \"{name}\" is in no open bundle.");

        if (roots is null)
        {
            roots = source.CreateRoots();
            if (!synchronous)
                return false;
        }

        if (!AllowActivation)
            return false;
        scenes.Activate(new Scene(source.Name, source.BuildIndex), roots, mode);
        return true;
    }
}
