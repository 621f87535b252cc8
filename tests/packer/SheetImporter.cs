using System.Text;
using Orvane.Engine;

namespace Orvane.Packer.Tests;

/// <summary>Joins the files that a pattern names at packing time, and offers each one's text as a part.</summary>
public sealed class SheetImporter() : AssetImporter(".sheet")
{
    public override byte[] Pack(PackContext context) =>
        [.. context.FindFiles(context.Json["cells"].Text).SelectMany(path => context.ReadFile(path).Append((byte)' '))];

    public override EngineObject Import(ImportContext context)
    {
        foreach (var cell in Encoding.UTF8.GetString(context.Bytes).Trim().Split(' '))
            context.AddPart(new TextAsset(cell) { Name = cell });
        return context.Settings.Fill(new Sheet());
    }
}
