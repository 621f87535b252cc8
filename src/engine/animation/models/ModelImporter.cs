using Gltf = SharpGLTF.Schema2;

namespace Orvane.Engine.Animation;

/// <summary>Imports a glTF model as a template, with its meshes, materials, clips and controller as parts.</summary>
internal sealed class ModelImporter() : AssetImporter(".glb", ".gltf")
{
    /// <summary>Gathers the model and the buffers and pictures that it names into one binary file.</summary>
    public override byte[] Pack(PackContext context)
    {
        GltfExtensions.Check(context.Bytes);
        var files = Gltf.ReadContext.Create(name => context.ReadFile(Uri.UnescapeDataString(name)));
        using var source = new MemoryStream(context.Bytes);
        return [.. files.ReadSchema2(source).WriteGLB()];
    }

    public override EngineObject Import(ImportContext context)
    {
        var alreadyChecked = new Gltf.ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip };
        return new ModelBuilder(Gltf.ModelRoot.ParseGLB(context.Bytes, alreadyChecked), context).Build();
    }
}
