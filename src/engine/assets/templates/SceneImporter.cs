namespace Orvane.Engine;

/// <summary>Imports a scene, which is written as a template whose children are the scene's roots.</summary>
internal sealed class SceneImporter() : AssetImporter(Extension)
{
    public const string Extension = ".scene";

    private const string BuildIndexKey = "buildIndex";

    public override EngineObject Import(ImportContext context)
    {
        var description = context.Json;
        description.AllowOnly(BuildIndexKey, "base", "overrides", "children");

        var builder = new TreeBuilder(context);
        var holder = builder.Build(description, BuildIndexKey);
        builder.FillComponents();
        return new SceneAsset(holder, description.Get(BuildIndexKey, -1));
    }
}
