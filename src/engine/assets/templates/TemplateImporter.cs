namespace Orvane.Engine;

/// <summary>Imports a tree of objects and components that serves to be instantiated.</summary>
internal sealed class TemplateImporter() : AssetImporter(".template")
{
    public override EngineObject Import(ImportContext context)
    {
        var builder = new TreeBuilder(context);
        var root = builder.Build(context.Json);
        context.Announce(root);
        builder.FillComponents();
        return root;
    }
}
