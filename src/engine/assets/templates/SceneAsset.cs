namespace Orvane.Engine;

/// <summary>An imported scene, of which every load takes a copy.</summary>
internal sealed class SceneAsset(SceneObject holder, int buildIndex) : Asset
{
    public int BuildIndex => buildIndex;

    public SceneObject[] CreateRoots()
    {
        var roots = Template.CopyOf(holder).Transform.Children.ToArray();
        foreach (var root in roots)
            root.SetParent(null, keepWorldValues: false);
        return Array.ConvertAll(roots, root => root.SceneObject);
    }
}
