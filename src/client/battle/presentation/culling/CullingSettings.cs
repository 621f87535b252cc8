namespace GameLogic;

/// <summary>Names the culling keys for those who set up scenes. Culling itself does not read it.</summary>
public sealed class CullingSettings : Asset
{
    public List<CullingKeyDefinition> GroupKeyDefinitions = [new() { Name = "Main" }];

    /// <summary>The package's resource of this name, or else the defaults.</summary>
    public static CullingSettings Instance =>
        field =
            field.OrNull() ?? BuiltInResources.Load<CullingSettings>(nameof(CullingSettings)) ?? new CullingSettings();

    private sealed class Importer() : JsonAssetImporter<CullingSettings>(".culling");
}
