using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>A source file as the packer imports it, noting what it reads and refers to on the way.</summary>
internal sealed class SourceFile(BundleBuilder builder, string path, string settings, string packedPath)
    : ContentFile(path, settings)
{
    private byte[]? packed;

    /// <summary>The file itself, and whatever else its packing step read.</summary>
    public HashSet<string> Inputs { get; } = [path];

    public Dictionary<string, SourceFile> References { get; } = [];

    public override AssetImporter Importer => ContentCatalog.Current.ImporterFor(packedPath);

    public override byte[] ReadBytes() =>
        packed ??= MeshBake.Handles(Path)
            ? MeshBake.Bake(this, new SourcePackContext(this, builder.Sources))
            : Importer.Pack(new SourcePackContext(this, builder.Sources));

    public override ContentFile Follow(string reference) =>
        References[reference] = builder.FileAt(builder.Sources.Locate(reference, Path));
}
