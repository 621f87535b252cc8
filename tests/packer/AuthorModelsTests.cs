/*
 * Writes small content folders into a temporary directory, packs them and compares the errors, the
 * notes or the clips in the finished bundles. The constructor lays down a game folder with three
 * units; a test then adds an author's or an art folder, or overwrites game files, before it calls
 * Pack. Folders are given in order, and a file in a later one replaces the file at the same path
 * in an earlier one. Mistakes in files that the package needs come back as errors, while doubts
 * about size and mistakes in unused files come back as notes.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace Orvane.Packer.Tests;

/// <summary>
/// A content author's models packed over a game's, as the documents tell an author to bring them: what the packer
/// notes of their size and of the files that nothing uses, and what it says of a model it cannot take.
/// </summary>
public sealed class AuthorModelsTests : IDisposable
{
    /// <summary>
    /// The {name} taken from a template's path names its bundle, so each unit gets one of its own
    /// that ClipsOf can open.
    /// </summary>
    private const string GameDescription = """
        { "bundles": { "character/{name}": "units/{name}.template" } }
        """;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("orvane-author-models-");
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts from this same game
    /// folder in a directory of its own.
    /// </summary>
    public AuthorModelsTests()
    {
        Write("game/package.json", GameDescription);
        Write("game/units/Archer.template", """{ "base": "arm.gltf" }""");
        WriteArm("game/models", ArmModel.Files());
        Write("game/units/u_Swordsman.template", """{ "base": "u_Swordsman.glb" }""");
        Write("game/units/u_Swordsman_red.template", """{ "base": "u_Swordsman_red.glb" }""");
        // The two swordsmen differ on purpose: this one has a single take that import rules can
        // cut, the red one the arm's own clips "Raise" and "Idle". The clip names thus show which
        // model and which rule reached a bundle.
        Write("game/models/u_Swordsman.glb", OneTakeFigure.Glb());
        Write("game/models/u_Swordsman_red.glb", ArmModel.Glb());
    }

    public void Dispose()
    {
        host.Dispose();
        root.Delete(recursive: true);
    }

    /// <summary>
    /// The note follows the armature's scale: 1.8 m * 100 = 180 m, and 1.8 m * 0.01 = 0.018 m. The
    /// units value of 100 alone does not change the drawn size, so the middle case expects no note.
    /// </summary>
    [Theory]
    [InlineData(
        100,
        1,
        "models/arm.gltf: 180 m at its largest, 100 times the 1.8 m of the model that it replaces. Its import setting \"scale\": 0.01 would match that."
    )]
    [InlineData(1, 100, null)]
    [InlineData(
        0.01f,
        100,
        "models/arm.gltf: 0.018 m at its largest, 1/100 of the 1.8 m of the model that it replaces. Its import setting \"scale\": 100 would match that."
    )]
    public void A_skinned_model_is_measured_as_its_joints_draw_it(float armatureScale, float units, string? note)
    {
        WriteArm("author/models", ArmModel.Files(armatureScale, units));

        PackResult packed = Pack("game", "author");
        Assert.Empty(packed.Errors);
        // A size far off is a note and not an error, so the pack still succeeds.
        Assert.Equal(note is null ? [] : [note], packed.Notes!);
    }

    [Fact]
    public void An_authors_import_rule_leaves_the_games_models_that_it_did_not_replace()
    {
        // The blue swordsman alone, with clips cut from his one take; the red camp keeps the game's, which has its own.
        Write(
            "author/package.json",
            """{ "import": { "models/u_Swordsman*.glb": { "clips": { "Idle": { "end": 1 }, "Move": { "start": 1, "end": 2 } } } } }"""
        );
        Write("author/models/u_Swordsman.glb", OneTakeFigure.Glb());

        PackResult packed = Pack("game", "author");
        Assert.Empty(packed.Errors);
        Assert.Equal(["Idle", "Move"], ClipsOf("u_Swordsman"));
        // The author's pattern fits the red model's path too, but the author brought a file that
        // it fits, so it stays with that file and the game's red model keeps its clips.
        Assert.Equal(["Raise", "Idle"], ClipsOf("u_Swordsman_red"));
    }

    [Fact]
    public void An_authors_import_rule_that_only_the_games_files_fit_still_tunes_them()
    {
        // A description copied whole from the game's, or one that renames a clip of a model the author keeps.
        Write(
            "author/package.json",
            """{ "import": { "models/u_Swordsman_red.glb": { "clips": { "Stand": { "from": "Idle" } } } } }"""
        );
        Write("author/models/u_Swordsman.glb", OneTakeFigure.Glb());

        PackResult packed = Pack("game", "author");
        Assert.Empty(packed.Errors);
        // Here the rule fits none of the author's own files, so it does reach the game's model.
        // Together with the test above this fixes both sides of the choice.
        Assert.Contains("Stand", ClipsOf("u_Swordsman_red"));
        Assert.DoesNotContain("Stand", ClipsOf("u_Swordsman"));
    }

    [Fact]
    public void The_games_own_description_reaches_the_models_of_folders_before_it()
    {
        // Generated art packed first, and the game's hand-written folder with its one description after it.
        Write("art/models/u_Brute.glb", OneTakeFigure.Glb());
        // A base is given by file name alone; this one is found in the art folder, though the
        // template lies in the game's.
        Write("game/units/u_Brute.template", """{ "base": "u_Brute.glb" }""");
        Write(
            "game/package.json",
            """
            { "bundles": { "character/{name}": "units/{name}.template" },
              "import": { "models/u_Brute.glb": { "clips": { "Idle": { "end": 1 } } } } }
            """
        );

        // The order matters: the description comes with the second folder, and its rule must still
        // apply to a model from the first.
        PackResult packed = Pack("art", "game");
        Assert.Empty(packed.Errors);
        Assert.Equal(["Idle"], ClipsOf("u_Brute"));
    }

    [Fact]
    public void Files_that_nothing_uses_are_checked_and_their_mistakes_noted()
    {
        var spare = ArmModel.Files();
        // Points the copy at a buffer file that is never written, so that reading the model fails
        // on the missing file.
        Write(
            "author/extra/spare.gltf",
            System.Text.Encoding.UTF8.GetString(spare[ArmModel.ModelFile]).Replace(ArmModel.BufferFile, "spare.bin")
        );
        // A model that the glTF reader cannot read at all, as a compressed one.
        Write("author/extra/squeezed.gltf", WithRequired(spare, "KHR_draco_mesh_compression")[ArmModel.ModelFile]);
        Write("author/units/Spare.bake", """{ "model": "arm.gltf", "clips": ["Walk"] }""");
        // A correct file that is just as unused. It is missing from the expected notes, which
        // shows that being unused is not itself worth a note.
        Write("author/units/Fine.bake", """{ "model": "arm.gltf", "clips": ["Raise"] }""");
        // Differs from the game's file in the letter s alone. It counts as a separate path, so the
        // game's model stays in use and the author is told why nothing was replaced.
        Write("author/models/u_swordsman.glb", OneTakeFigure.Glb(size: 2));

        PackResult packed = Pack("game", "author");
        Assert.Empty(packed.Errors);
        // The whole list is compared, so an extra note or another order fails the test. The notes
        // stand in the order of their paths.
        Assert.Equal(
            [
                $"extra/spare.gltf: There is no file \"spare.bin\". {Unused}",
                $"extra/squeezed.gltf: {DracoRefused} {Unused}",
                "models/u_swordsman.glb: Its path differs from models/u_Swordsman.glb's only in letter case, so it does not replace that file; paths are compared exactly.",
                $"units/Spare.bake: clips: the model has no clip \"Walk\". It has: \"Raise\", \"Idle\". {Unused}",
            ],
            packed.Notes!
        );
    }

    [Fact]
    public void A_model_without_clips_under_a_template_that_removes_its_animator_is_named_as_the_cause()
    {
        // The game's template drops the animator that its model's clips bring; the author's model has no clips.
        Write("game/units/Onlooker.template", """{ "base": "arm.gltf", "Animator": null }""");
        var still = ArmModel.Files();
        var gltf = System.Text.Json.Nodes.JsonNode.Parse(still[ArmModel.ModelFile])!.AsObject();
        // Without its animations the model brings no Animator, and the template's "Animator": null
        // has nothing left to remove.
        gltf.Remove("animations");
        still[ArmModel.ModelFile] = System.Text.Encoding.UTF8.GetBytes(gltf.ToJsonString());
        WriteArm("author/models", still);

        // Archer stands on the same replaced model but removes nothing from it, so the error names
        // Onlooker alone.
        Assert.Equal(
            "units/Onlooker.template: Animator: There is no such component to remove: its base \"arm.gltf\" has no Animator. A model has one only where it has clips.",
            Assert.Single(Pack("game", "author").Errors)
        );
    }

    /// <summary>
    /// Each case sets either a description or a required extension and leaves the other null, so
    /// that a single cause can explain the error.
    /// </summary>
    [Theory]
    [InlineData(
        """{ "import": { "models/arm.gltf": { "materials": { "Cape": "builtin:Lit" } } } }""",
        null,
        "models/arm.gltf: (import settings).materials.Cape: The model has no such material. It has: \"Skin\"."
    )]
    [InlineData(
        null,
        "KHR_draco_mesh_compression",
        "models/arm.gltf: The model requires the extension \"KHR_draco_mesh_compression\" (Draco compression), which is not supported: export it without Draco compression."
    )]
    [InlineData(
        null,
        "KHR_texture_transform",
        "models/arm.gltf: The model requires the extension \"KHR_texture_transform\", which the import does not apply: export it without that extension."
    )]
    public void A_model_that_cannot_be_taken_is_refused_saying_why(string? description, string? required, string error)
    {
        // With null the author's folder has no package.json at all, and the game's description
        // serves alone.
        if (description is not null)
            Write("author/package.json", description);
        var arm = ArmModel.Files();
        WriteArm("author/models", required is null ? arm : WithRequired(arm, required));

        Assert.Equal(error, Assert.Single(Pack("game", "author").Errors));
    }

    [Fact]
    public void A_model_whose_buffer_file_is_cut_short_is_refused_naming_that_file()
    {
        var arm = ArmModel.Files();
        // Copies the set and swaps in the first 40 bytes of the buffer. The model file still
        // declares 480, and the error must name both numbers.
        WriteArm("author/models", new(arm) { [ArmModel.BufferFile] = arm[ArmModel.BufferFile][..40] });

        Assert.Equal(
            "models/arm.gltf: The model cannot be read: The file \"arm.bin\" of buffer 0 holds 40 bytes, fewer than the 480 that the model gives it.",
            Assert.Single(Pack("game", "author").Errors)
        );
    }

    [Fact]
    public void A_model_whose_texture_lies_on_its_second_coordinates_is_refused_saying_why()
    {
        // Drawn on the first, such a texture would fall on other places of the surface than the author laid it.
        var arm = ArmModel.Files();
        // Both replacements match the model's JSON text exactly, spacing included; if that text
        // changes they do nothing and the expected error is not raised. The second one gives
        // TEXCOORD_1 the same accessor as TEXCOORD_0, so the second set exists and the choice of
        // set is the one thing wrong.
        string model = System
            .Text.Encoding.UTF8.GetString(arm[ArmModel.ModelFile])
            .Replace(
                "\"baseColorTexture\": { \"index\": 0 }",
                "\"baseColorTexture\": { \"index\": 0, \"texCoord\": 1 }"
            )
            .Replace("\"TEXCOORD_0\": 2,", "\"TEXCOORD_0\": 2, \"TEXCOORD_1\": 2,");
        WriteArm("author/models", new(arm) { [ArmModel.ModelFile] = System.Text.Encoding.UTF8.GetBytes(model) });

        Assert.Equal(
            "models/arm.gltf: The material \"Skin\" lays its base colour texture on the texture coordinates TEXCOORD_1, and only TEXCOORD_0 are drawn with it: export the texture on the first set of coordinates.",
            Assert.Single(Pack("game", "author").Errors)
        );
    }

    /// <summary>
    /// The two cases stand on either side of the limit. Numbering starts at 0, so Node 1000 is the
    /// one on level 1001.
    /// </summary>
    [Theory]
    [InlineData(1000, null)]
    [InlineData(
        1001,
        "models/chain.gltf: Node 1000 (\"Link 1000\") lies 1001 levels deep, and a model's nodes may nest at most 1000 levels deep."
    )]
    public void A_chain_of_nodes_too_deep_for_a_model_is_refused_saying_why(int levels, string? error)
    {
        // Some thousands deep, such a chain took the packer minutes and then ended it without naming the file.
        var nodes = Enumerable
            .Range(0, levels)
            .Select(link =>
                $$"""{ "name": "Link {{link}}"{{(link + 1 < levels ? $", \"children\": [{link + 1}]" : "")}} }"""
            );
        // Every link but the last names the next as its child, and the scene holds Link 0 alone,
        // which makes a single chain as deep as the number of links.
        Write(
            "author/models/chain.gltf",
            $$"""{ "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{{string.Join(", ", nodes)}}] }"""
        );
        Write("author/units/Chain.template", """{ "base": "chain.gltf" }""");

        Assert.Equal(error is null ? [] : [error], Pack("game", "author").Errors);
    }

    [Theory]
    [InlineData(false, "The specified length of the file ({0}) is not equal to the actual length of the file ({1}).")]
    [InlineData(true, "unexpected End of GLB block.")]
    public void A_model_cut_short_is_refused_saying_what_is_wrong_with_it(bool headerMended, string reason)
    {
        // As a copy or a download stopped part of the way leaves it; some tools also write the length they saved.
        byte[] whole = OneTakeFigure.Glb();
        // Half the file is gone, but the header at its start still gives the whole length, which
        // the reader compares with the real one.
        byte[] cut = whole[..(whole.Length / 2)];
        // Bytes 8 to 11 of a GLB header hold the total length in little-endian order. Once they
        // match the cut file, the length check passes and the reader fails later, on a block that
        // ends too soon.
        if (headerMended)
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(cut.AsSpan(8), cut.Length);
        Write("author/models/u_Swordsman.glb", cut);

        // Fills in the declared and the actual length. The second reason has no placeholders and
        // passes through unchanged.
        string expected = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            reason,
            whole.Length,
            cut.Length
        );
        Assert.Equal(
            $"models/u_Swordsman.glb: The model cannot be read: {expected}",
            Assert.Single(Pack("game", "author").Errors)
        );
    }

    private const string Unused = "Nothing in the package uses this file, so the pack goes on without it.";

    private const string DracoRefused =
        "The model requires the extension \"KHR_draco_mesh_compression\" (Draco compression), which is not supported: export it without Draco compression.";

    /// <summary>The arm's files, its model saying that it cannot be read without the extension.</summary>
    private static Dictionary<string, byte[]> WithRequired(Dictionary<string, byte[]> arm, string extension)
    {
        // The new entry is put in front of "extensionsUsed", so the model must already have that
        // key; otherwise the text comes back as it was.
        string model = System.Text.Encoding.UTF8.GetString(arm[ArmModel.ModelFile]);
        // A new dictionary, so the caller's set keeps its own model file.
        return new(arm)
        {
            [ArmModel.ModelFile] = System.Text.Encoding.UTF8.GetBytes(
                model.Replace("\"extensionsUsed\"", $"\"extensionsRequired\": [\"{extension}\"], \"extensionsUsed\"")
            ),
        };
    }

    /// <summary>
    /// The output goes beside the input folders under the same root, so Dispose removes it with
    /// them.
    /// </summary>
    private string Package => Path.Combine(root.FullName, "package");

    /// <summary>
    /// Bundle files have lower-case names while the unit inside keeps its own case: "u_Swordsman"
    /// is loaded from character/u_swordsman.bundle. Call it after a pack without errors, as a
    /// missing bundle or Animator ends in an exception here.
    /// </summary>
    private string[] ClipsOf(string unit) =>
        [
            .. Bundle
                .FromFile(Path.Combine(Package, $"character/{unit.ToLowerInvariant()}.bundle"))!
                .Load<Engine.Animation.Animator>(unit)!
                .Clips.Select(clip => clip.Name),
        ];

    /// <summary>
    /// Takes folder names relative to the root and keeps their order, which decides whose file
    /// wins.
    /// </summary>
    private PackResult Pack(params string[] folders) =>
        PackageBuilder.Pack(
            new PackOptions([.. folders.Select(folder => Path.Combine(root.FullName, folder))], Package)
        );

    private void WriteArm(string folder, Dictionary<string, byte[]> files)
    {
        foreach (var (name, bytes) in files)
            Write($"{folder}/{name}", bytes);
    }

    private void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Makes the missing directories and overwrites an existing file, which is how a test replaces
    /// what the constructor wrote.
    /// </summary>
    private void Write(string path, byte[] bytes)
    {
        string file = Path.Combine(root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
