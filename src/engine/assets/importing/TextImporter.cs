namespace Orvane.Engine;

/// <summary>Imports data files as they stand.</summary>
internal sealed class TextImporter() : AssetImporter(".bytes", ".txt", ".xml", ".json", ".csv", ".lua", ".config")
{
    public override EngineObject Import(ImportContext context) => new TextAsset(context.Bytes);
}
