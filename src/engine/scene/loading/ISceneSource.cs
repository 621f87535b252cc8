namespace Orvane.Engine;

/// <summary>A scene that can be loaded by name, such as one in an open bundle.</summary>
public interface ISceneSource
{
    string Name { get; }

    int BuildIndex { get; }

    /// <summary>Builds the scene's roots anew, as templates. The scene takes them over.</summary>
    IReadOnlyList<SceneObject> CreateRoots();
}
