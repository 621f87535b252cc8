/*
 * Packs a small content tree and checks what comes out: bundles, the manifest that links them, the
 * list of files with their versions, and the errors. xUnit makes a new instance for each test and
 * theory row, so the constructor's content is a fresh start that a test alters through Package.Add
 * and packs again. Packing turns the sources under ContentFolder into the files under Folder, and
 * TryPack's result gives the tests Errors and Rebuilt. Open and Load then read the bundles back
 * while the host from the constructor is running.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace Orvane.Packer.Tests;

public sealed class PackerTests : IDisposable
{
    /// <summary>
    /// {name} gives a bundle per template, named in lower case: units/Knight_red.template goes to
    /// character/knight_red. Icons.sheet fits both import patterns, and the tests expect the power
    /// of the second, 2. The trailing commas are part of the text, so whatever reads the
    /// description has to accept them.
    /// </summary>
    private const string Description = """
        {
          "bundles": {
            "lua": { "files": "lua/**", "folder": "assets/luabytes", "suffix": ".bytes" },
            "start": { "files": "units/Start.template", "standalone": true },
            "character/{name}": "units/{name}.template",
            "sheet": "art/*.sheet",
          },
          "resources": "resources/**",
          "files": "package/**",
          "import": { "**/*.sheet": { "power": 1 }, "art/*.sheet": { "power": 2 } },
        }
        """;

    private readonly HeadlessHost host;

    public PackerTests()
    {
        // Property initializers run before the constructor's body, so Package already exists here.
        host = new HeadlessHost(Package.HostOptions);
        // The references form a chain that several tests rely on: Knight_red and Start build on
        // Knight, whose data is the part "sword" of art/Icons.sheet. That bare file name is found
        // although the sheet lies in another folder than the template.
        Package
            .Add("package.json", Description)
            .Add("lua/Logic/Game.lua", "return 1")
            .Add("units/Knight.template", """{ "SheetUser": { "data": "Icons.sheet#sword" } }""")
            .Add("units/Knight_red.template", """{ "base": "Knight.template" }""")
            .Add("units/Start.template", """{ "base": "Knight.template" }""")
            .Add("art/Icons.sheet", """{ "cells": "cells/*" }""")
            .Add("art/cells/1", "sword")
            .Add("art/cells/2", "shield")
            .Add("resources/net/Address.txt", "here")
            .Add("package/version.txt", "1.0.0|1");
    }

    /// <summary>
    /// This assembly holds SheetImporter and SheetUser, so the pack needs it to import .sheet files
    /// and to know the component in the templates.
    /// </summary>
    private TestPackage Package { get; } = new(typeof(SheetImporter).Assembly);

    public void Dispose()
    {
        host.Dispose();
        Package.Dispose();
    }

    [Fact]
    public void The_description_lays_out_bundles_resources_and_plain_files()
    {
        Package.Pack();

        // The path below the pattern's fixed part is kept: lua/Logic/Game.lua becomes the folder,
        // then Logic/Game.lua, then the suffix.
        Assert.Equal(["assets/luabytes/Logic/Game.lua.bytes"], Package.Open("lua").AssetNames);
        Assert.Equal(2, Package.Load<Sheet>("Icons", "sheet").Power);
        Assert.Equal("here", BuiltInResources.Load<TextAsset>("net/Address")!.Text);
        Assert.Null(BuiltInResources.Load<TextAsset>("Nope"));
        Assert.Equal("1.0.0|1", File.ReadAllText(Path.Combine(Package.Folder, "version.txt")));
    }

    [Fact]
    public void References_resolve_through_the_bundles_that_the_manifest_names()
    {
        // The bundle that holds the manifest is named after the platform and lies at the top of
        // the package folder.
        var manifest = Bundle
            .FromFile(Path.Combine(Package.Pack().Folder, "Linux"))!
            .Load<BundleManifest>("AssetBundleManifest")!;
        // Knight_red reaches the sheet only through its base, so this covers indirect dependencies
        // too. The order counts: the sheet comes before the knight that needs it.
        Assert.Equal(
            ["sheet.bundle", "character/knight.bundle"],
            manifest.GetAllDependencies("character/knight_red.bundle")
        );
        // Start has the same base as Knight_red, but a standalone bundle carries what it needs and
        // so depends on nothing.
        Assert.Empty(manifest.GetAllDependencies("start.bundle"));

        using var log = new LogCapture();
        // Its base's bundle is not open yet, so the load gives null and logs the bundle that is
        // missing.
        Assert.Null(Package.Open("character/knight_red").Load("Knight_red"));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("character/knight.bundle"));

        Package.Open("character/knight");
        // The parts keep the order of the cells, so the first text is "sword" from art/cells/1.
        // Assert.Same then demands that the reference leads to this very object, not to an equal
        // copy.
        var sword = Package.Open("sheet").LoadAll<TextAsset>()[0];
        Assert.Same(sword, Package.Load<SheetUser>("Knight_red", "character/knight_red").Data);
    }

    [Fact]
    public void Unknown_components_ask_for_the_code_module_only_of_a_pack_that_was_given_none()
    {
        const string Template = """{ "Banner": {}, "SheetUser": { "data": "Icons.sheet#sword" } }""";
        using var bare = new TestPackage();
        var errors = bare.Add("units/Flag.template", Template).TryPack().Errors;
        // Collection also fixes the count at two. The hint about the module is an error of its own
        // after the one for the component.
        Assert.Collection(
            errors,
            error => Assert.EndsWith("Unknown component \"Banner\".", error),
            error => Assert.StartsWith("No code module was given", error)
        );
        Assert.Contains("--module", errors[1]);

        var withModule = Package.Add("units/Flag.template", Template).TryPack().Errors;
        Assert.EndsWith("Unknown component \"Banner\".", Assert.Single(withModule));
    }

    [Fact]
    public void Scrambling_covers_every_bundle_but_the_standalone_ones()
    {
        Package.Pack(scramble: true);

        Assert.Equal("sword", Package.Load<SheetUser>("Start", "start").Data!.Name);
        // The manifest's bundle is scrambled like the others, so it is checked beside an ordinary
        // one.
        foreach (var file in new[] { Package.PathOf("lua"), Path.Combine(Package.Folder, "Linux") })
        {
            Assert.Null(Bundle.FromFile(file));
            var bytes = File.ReadAllBytes(file);
            // Applying the scrambler again undoes it. The bytes are restored in two pieces, 0 to 9
            // and then the rest with its position given, so the result may not depend on where the
            // data is cut.
            BundleScrambler.Apply(bytes.AsSpan(0, 10));
            BundleScrambler.Apply(bytes.AsSpan(10), position: 10);
            Assert.Single(Bundle.FromMemory(bytes)!.LoadAll());
        }
    }

    [Fact]
    public void Packing_again_rebuilds_what_changed_and_removes_what_is_gone()
    {
        Package.Pack();
        Assert.Empty(Package.TryPack().Rebuilt);

        // One bundle is stale because its output is gone, the other because its source changed;
        // both have to be noticed in the same pack.
        File.Delete(Package.PathOf("sheet"));
        Assert.Equal(["lua.bundle", "sheet.bundle"], Package.Add("lua/Logic/Game.lua", "return 2").TryPack().Rebuilt);

        // With the cell renamed, the sheet has no part "sword" any more. Knight_red and Start
        // inherit the broken reference, yet it is reported once, at the template that states it.
        var broken = Package.Add("art/cells/1", "axe").TryPack();
        Assert.StartsWith("units/Knight.template: SheetUser.data: ", Assert.Single(broken.Errors));

        // This deletes the source, not the bundle; the next pack has to remove the bundle itself.
        File.Delete(Path.Combine(Package.ContentFolder, "units/Knight_red.template"));
        Package.Add("art/cells/1", "sword").Pack();
        Assert.False(File.Exists(Package.PathOf("character/knight_red")));
    }

    [Fact]
    public void A_pack_waits_its_turn_while_another_pack_writes_the_package()
    {
        Package.Pack();
        var before = FilesOf(Package.Folder);
        // An open handle with FileShare.None stands in for the other pack. The lock file lies
        // beside the package folder, so FilesOf does not see it.
        var other = new FileStream(
            Package.Folder + ".lock",
            FileMode.OpenOrCreate,
            FileAccess.ReadWrite,
            FileShare.None
        );
        string? told = null;
        var untouchedMeanwhile = false;
        // The snapshot has to be taken before the handle is released, since the waiting pack may
        // write from then on. The results are kept in locals and asserted after the pack has
        // returned.
        Package.Waiting = message =>
        {
            told = message;
            untouchedMeanwhile = FilesOf(Package.Folder).SequenceEqual(before);
            other.Dispose();
        };

        var result = Package.Add("lua/Logic/Game.lua", "return 2").TryPack();
        Assert.Empty(result.Errors);
        Assert.Equal(["lua.bundle"], result.Rebuilt);
        Assert.Equal($"{Package.Folder}: another pack is writing this package; this one waits for it.", told);
        Assert.True(untouchedMeanwhile);
    }

    [Fact]
    public void A_package_that_cannot_be_written_whole_is_left_as_the_last_pack_left_it()
    {
        Package.Pack();
        var before = FilesOf(Package.Folder);
        // Where the sheet's bundle is written aside stands a folder, as a full disk would fail that write.
        Directory.CreateDirectory(Package.PathOf("sheet") + ".new");

        var failed = Package.Add("lua/Logic/Game.lua", "return 2").Add("art/cells/2", "buckler").TryPack();
        Assert.EndsWith("Nothing was changed: the package is as the last pack left it.", Assert.Single(failed.Errors));
        // FilesOf lists files only, so the folder set up as an obstacle does not disturb the
        // comparison.
        Assert.Equal(before, FilesOf(Package.Folder));

        Directory.Delete(Package.PathOf("sheet") + ".new");
        // The lua bundle could have been written in the failed run, but must not count as done, or
        // its change would be lost.
        Assert.Contains("lua.bundle", Package.TryPack().Rebuilt);
        Assert.DoesNotContain(FilesOf(Package.Folder), file => file.Item1.EndsWith(".new", StringComparison.Ordinal));
    }

    [Fact]
    public void A_package_whose_files_cannot_all_be_put_in_place_fails_the_pack_and_is_made_whole_by_the_next()
    {
        Package.Pack();
        // Where the sheet's bundle is put in place stands a folder, as a file that may not be replaced would.
        File.Delete(Package.PathOf("sheet"));
        // CreateDirectory throws where a file of that name exists, so the bundle had to be deleted
        // first.
        Directory.CreateDirectory(Package.PathOf("sheet"));

        var failed = Package.Add("lua/Logic/Game.lua", "return 2").Add("art/cells/2", "buckler").TryPack();
        Assert.EndsWith("pack again once the folder can be written.", Assert.Single(failed.Errors));

        Directory.Delete(Package.PathOf("sheet"));
        // The package is not compared with its earlier state here, because files may already have
        // been replaced when the failure came. What counts is that the next pack completes it and
        // the one after finds nothing to do.
        Assert.Empty(Package.TryPack().Errors);
        var whole = FilesOf(Package.Folder);
        Assert.DoesNotContain(whole, file => file.Item1.EndsWith(".new", StringComparison.Ordinal));
        Assert.Equal("return 2", Package.Load<TextAsset>("assets/luabytes/Logic/Game.lua.bytes", "lua").Text);
        Assert.Empty(Package.TryPack().Rebuilt);
        Assert.Equal(whole, FilesOf(Package.Folder));
    }

    /// <summary>
    /// Gives a snapshot that compares by value: tuples of relative path and content. The content is
    /// hex text because byte arrays would compare by reference, and the paths are sorted because
    /// the enumeration promises no order.
    /// </summary>
    private static List<(string, string)> FilesOf(string folder) =>
        [
            .. Directory
                .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(file => (Path.GetRelativePath(folder, file), Convert.ToHexString(File.ReadAllBytes(file)))),
        ];

    [Fact]
    public void A_package_built_over_an_earlier_one_gives_its_own_version_to_the_files_that_changed_alone()
    {
        Package.Add("package/Channel.config", "").Add("package/game.info", "").Pack();
        Package.Add("lua/Logic/Game.lua", "return 2").Add("package/version.txt", "1.0.0|2").Pack();

        // The version of a file is the number after the bar in version.txt, so "1.0.0|2" gives
        // "2". ToDictionary throws if the list names a file twice.
        var versions = FileList.ReadFrom(Package.Folder).Entries.ToDictionary(file => file.Name, file => file.Version);
        Assert.Equal(
            ("2", "2", "1", "1"),
            (versions["lua.bundle"], versions["version.txt"], versions["sheet.bundle"], versions["game.info"])
        );

        // A server's first version holds every file, whatever the package's list says.
        string server = Path.Combine(Package.Folder, "..", "server");
        Assert.Equal(versions.Keys.Order(), UpdatePublisher.Publish(Package.Folder, server).Order());
    }

    // A version above the package's own, as of a package built before the version was lowered, would be a file that
    // a client never takes again.
    [Fact]
    public void A_package_built_over_one_of_a_higher_version_gives_every_file_its_own_version()
    {
        Package
            .Add("package/Channel.config", "")
            .Add("package/game.info", "")
            .Add("package/version.txt", "1.0.0|3")
            .Pack();
        // Only version.txt changes here. By the rule of the test above the other files would keep
        // "3", but that is higher than 2, so they get "2" as well.
        Package.Add("package/version.txt", "1.0.0|2").Pack();

        Assert.All(FileList.ReadFrom(Package.Folder).Entries, file => Assert.Equal("2", file.Version));
    }

    /// <summary>
    /// Each row replaces package.json. A complaint starts with the file and the path to the field,
    /// so "bundles.../a" is "bundles." followed by the name "../a".
    /// </summary>
    [Theory]
    [InlineData("""{ "bundles": { "a": "nope/*" } }""", "package.json: bundles.a: No file fits")]
    [InlineData("""{ "bundles": { "../a": "lua/**" } }""", "package.json: bundles.../a: \"../a\" is no valid name")]
    [InlineData("""{ "bundle": {} }""", "package.json: bundle: Unknown field")]
    [InlineData("""{ "bundles": { "a": "art/cells/1" } }""", "art/cells/1: No importer")]
    public void A_faulty_description_fails_the_pack(string description, string complaint) =>
        Assert.StartsWith(complaint, Assert.Single(Package.Add("package.json", description).TryPack().Errors));

    /// <summary>
    /// A reference is read from the folder of units/Squire.template, so
    /// "../units/KNIGHT_red.template" leads back to units. A bare name is compared with files in
    /// other folders too, which is why the last row lists two candidates.
    /// </summary>
    [Theory]
    [InlineData("knight.template", "", " in that letter case: there is \"units/Knight.template\"")]
    [InlineData("../units/KNIGHT_red.template", "", " in that letter case: there is \"units/Knight_red.template\"")]
    [InlineData("Bishop.template", "", "")]
    // A reference with a folder means that folder: a file of its name elsewhere is no matter of letter case.
    [InlineData("../heroes/Knight.template", "", "")]
    [InlineData("parts/knight.template", "", "")]
    [InlineData(
        "knight.template",
        "heroes/KNIGHT.template",
        " in that letter case: there are \"heroes/KNIGHT.template\" and \"units/Knight.template\""
    )]
    public void A_reference_to_no_file_names_the_file_that_differs_from_it_in_letter_case(
        string reference,
        string another,
        string hint
    )
    {
        Package.Add("units/Squire.template", $$"""{ "base": "{{reference}}" }""");
        // An empty string means that the row needs no further file.
        if (another != "")
            Package.Add(another, "{}");

        Assert.Equal(
            $"units/Squire.template: base: There is no file \"{reference}\"{hint}.",
            Assert.Single(Package.TryPack().Errors)
        );
    }
}
