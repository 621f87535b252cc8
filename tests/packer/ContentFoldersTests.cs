/*
 * Packs a small game folder, alone or with an author's folder over it, and checks the files,
 * errors and notes that come back. The constructor writes one input for each kind of rule: a unit,
 * a script, a resource and a plain file. Tests then change the game's description or add an
 * author's, and call Pack with the folders in order, later ones replacing files of earlier ones.
 * Package is the output directory under the same temporary root, and it does not exist until a
 * pack succeeds.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Testing;

namespace Orvane.Packer.Tests;

/// <summary>
/// A content author's folder packed over a game's: its own package description adds to the game's, and the packer says
/// what would empty the package, or what of the author's models is far from the game's scale.
/// </summary>
public sealed class ContentFoldersTests : IDisposable
{
    /// <summary>
    /// The rules give different results: a bundle for each unit, one bundle for all the scripts,
    /// and plain copies for "files", so that package/version.txt arrives as version.txt.
    /// </summary>
    private const string GameDescription = """
        { "bundles": { "character/{name}": "units/{name}.template", "lua": "lua/**" },
          "resources": "resources/**", "files": "package/**" }
        """;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("orvane-folders-");
    private readonly HeadlessHost host = new();

    public ContentFoldersTests()
    {
        Write("game/package.json", GameDescription);
        Write("game/lua/Main.lua", "return 1");
        Write("game/units/Walker.template", """{ "base": "figure.glb" }""");
        Write("game/models/figure.glb", OneTakeFigure.Glb());
        Write("game/resources/Address.txt", "here");
        Write("game/package/version.txt", "1.0.0|1");
    }

    private string Package => Path.Combine(root.FullName, "package");

    public void Dispose()
    {
        host.Dispose();
        root.Delete(recursive: true);
    }

    [Fact]
    public void An_authors_description_adds_its_import_settings_to_the_games_rules()
    {
        Write(
            "author/package.json",
            """{ "import": { "models/figure.glb": { "clips": { "Idle": { "end": 1 }, "Move": { "start": 1, "end": 2 } } } } }"""
        );
        Write("author/models/figure.glb", OneTakeFigure.Glb());

        PackResult packed = Pack("game", "author");
        Assert.Empty(packed.Errors);
        // The author's description holds import settings alone. That the unit, the scripts and the
        // version file are still there shows that the game's rules were added to and not replaced.
        Assert.Superset(
            new HashSet<string> { "character/walker.bundle", "lua.bundle", "version.txt" },
            packed.Files.ToHashSet()
        );
        var walker = Bundle.FromFile(Path.Combine(Package, "character/walker.bundle"))!.Load<Animator>("Walker")!;
        Assert.Equal(["Idle", "Move"], walker.Clips.Select(clip => clip.Name));
    }

    [Fact]
    public void A_description_that_repeats_the_games_adds_nothing_and_breaks_nothing()
    {
        Write("author/package.json", GameDescription);
        // A new unit on the game's model. It gets its bundle through the {name} rule, which both
        // descriptions now contain.
        Write("author/units/Runner.template", """{ "base": "figure.glb" }""");

        PackResult packed = Pack("game", "author");
        Assert.Empty(packed.Errors);
        Assert.Contains("character/runner.bundle", packed.Files);
        Assert.Contains("version.txt", packed.Files);
    }

    /// <summary>
    /// Neither description has a bundle or resource rule: the first just tunes models, the second
    /// just copies files.
    /// </summary>
    [Theory]
    [InlineData("""{ "import": { "models/*.glb": { "scale": 1 } } }""")]
    [InlineData("""{ "files": "package/**" }""")]
    public void A_pack_that_would_hold_no_bundle_is_refused_with_its_field(string description)
    {
        // Overwrites the constructor's description, so the game's usual rules are gone for this
        // test.
        Write("game/package.json", description);
        File.Delete(Path.Combine(root.FullName, "game/lua/Main.lua"));

        PackResult packed = Pack("game");
        Assert.Equal(
            "package.json: bundles: No file would go into a bundle or the resources, so the package would hold none.",
            Assert.Single(packed.Errors)
        );
        // The refusal comes before anything is written, so not even an empty output directory is
        // left behind.
        Assert.False(Directory.Exists(Package));
    }

    /// <summary>
    /// Twice the size, 3.6 m against 1.8 m, is let pass, but 100 times or 1/100 is noted. A scale
    /// of 0.01 on a model of size 100 brings it back to 1.8 m, so the check measures the model
    /// after its import settings.
    /// </summary>
    [Theory]
    [InlineData(
        100,
        null,
        "models/figure.glb: 180 m at its largest, 100 times the 1.8 m of the model that it replaces. Its import setting \"scale\": 0.01 would match that."
    )]
    [InlineData(2, null, null)]
    [InlineData(100, 0.01f, null)]
    [InlineData(
        0.01f,
        null,
        "models/figure.glb: 0.018 m at its largest, 1/100 of the 1.8 m of the model that it replaces. Its import setting \"scale\": 100 would match that."
    )]
    public void A_model_far_from_the_size_of_the_one_it_replaces_is_noted(float size, float? scale, string? note)
    {
        Write("author/models/figure.glb", OneTakeFigure.Glb(size));
        // The setting is written just for a case that has one; otherwise the author's folder holds
        // the model alone.
        if (scale is { } setting)
            Write("author/package.json", $$"""{ "import": { "models/figure.glb": { "scale": {{setting}} } } }""");

        PackResult packed = Pack("game", "author");
        Assert.Empty(packed.Errors);
        Assert.Equal(note is null ? [] : [note], packed.Notes!);
    }

    [Fact]
    public void A_new_model_made_in_centimetres_is_noted()
    {
        // The game is packed alone, so there is no replaced model to compare with. The note then
        // judges the 180 m by itself and suggests centimetres as the likely cause.
        Write("game/models/figure.glb", OneTakeFigure.Glb(size: 100));
        Assert.Equal(
            "models/figure.glb: 180 m at its largest; the content measures in metres. If the model was made in centimetres, its import setting \"scale\": 0.01 makes it metres.",
            Assert.Single(Pack("game").Notes!)
        );
    }

    private PackResult Pack(params string[] folders) =>
        PackageBuilder.Pack(
            new PackOptions([.. folders.Select(folder => Path.Combine(root.FullName, folder))], Package)
        );

    private void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Overwrites a file that is already there; the tests rely on this to change the game's
    /// description and model after the constructor has run.
    /// </summary>
    private void Write(string path, byte[] bytes)
    {
        string file = Path.Combine(root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
