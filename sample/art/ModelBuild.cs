/*
 * Reads the palette and each model source, joins a model to its rig, and has ModelShaper and
 * GlbWriter turn it into a file. Each team's version is shaped from scratch, because the colours
 * are stored in the mesh's vertices.
 */
namespace Orvane.Sample.Art;

/// <summary>
/// Writes "models/{name}.glb" for each "models/{name}.model"; one that wears team colours in blue, with a red twin
/// "{name}_red.glb".
/// </summary>
public static class ModelBuild
{
    public const string BlueTeam = "blue";
    public const string RedTeam = "red";

    public static void Run(string sources, string output)
    {
        var palette = SourceReader.Read<PaletteSource>(Path.Combine(sources, "palette.json"));
        Dictionary<string, RigSource> rigs = [];
        foreach (string file in Directory.GetFiles(Path.Combine(sources, "models"), "*.model").Order())
        {
            string name = Path.GetFileNameWithoutExtension(file);
            var model = SourceReader.Read<ModelSource>(file);
            RigSource? rig = null;
            if (model.Rig is { } rigName)
            {
                // Models that name the same rig share one reading of it. The cache keeps the rig
                // as read, since a model's own clips go into a copy below.
                if (!rigs.TryGetValue(rigName, out rig))
                    rigs[rigName] = rig = SourceReader.Read<RigSource>(Path.Combine(sources, "rigs", rigName));
                // The rig's clips come first in each group, so a model's own clip replaces the
                // rig's of the same name, and other clips are kept from both.
                if (model.Clips is { } own)
                    rig = rig with
                    {
                        Clips = new(rig.Clips.Concat(own).GroupBy(clip => clip.Key).Select(clips => clips.Last())),
                    };
            }

            try
            {
                Write(output, name, model, rig, new Palette(palette, BlueTeam));
                var colours = AllColours(model);
                if (new Palette(palette, BlueTeam).UsesTeam(colours))
                    Write(output, $"{name}_red", model, rig, new Palette(palette, RedTeam));
            }
            catch (InvalidDataException failure)
            {
                // Adds the source file's path to the message, as the shaper and the writer name
                // only the bone, clip or group at fault.
                throw new InvalidDataException($"{file}: {failure.Message}", failure);
            }
        }
    }

    /// <summary>
    /// Shapes that name no colour are dropped, and those in groups count whether or not a shape
    /// uses the group.
    /// </summary>
    private static IEnumerable<string> AllColours(ModelSource model) =>
        model
            .Shapes.Concat(model.Groups?.Values.SelectMany(group => group) ?? [])
            .Select(shape => shape.Colour)
            .OfType<string>();

    private static void Write(string output, string name, ModelSource model, RigSource? rig, Palette palette)
    {
        string path = Path.Combine(output, "models", $"{name}.glb");
        var shaper = new ModelShaper(model, rig, palette);
        var mesh = shaper.Build();
        GlbWriter.Write(path, shaper, mesh, rig, model.Scale);
        Console.WriteLine($"{name}: {mesh.TriangleCount} triangles");
    }
}
