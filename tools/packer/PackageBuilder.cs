using System.Text;
using System.Text.Json;
using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>Turns content folders into a package: bundles, their manifest, built-in resources and plain files.</summary>
public sealed class PackageBuilder
{
    private readonly PackOptions options;
    private readonly SourceFolder sources;
    private readonly PackageDescription description;
    private readonly PackRecord? previous;
    private readonly PackRecord record;
    private readonly Dictionary<string, byte[]> outputs = [];
    private readonly List<string> rebuilt = [];

    private PackageBuilder(PackOptions options)
    {
        this.options = options;
        sources = new SourceFolder(options.ContentFolders);
        description = new PackageDescription(sources);
        previous = PackRecord.Read(options.PackageFolder);
        record = new PackRecord(Stamp(), [], []);
    }

    /// <summary>Checks the content by loading it, in the running host or else in a headless one of its own.</summary>
    public static PackResult Pack(PackOptions options)
    {
        FileStream turn;
        try
        {
            turn = PackageTurn.Take(options.PackageFolder, options.Waiting);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return new PackResult([$"{options.PackageFolder}: {failure.Message}"], [], []);
        }

        using var held = turn;
        using var ownHost = EngineHost.IsRunning ? null : new HeadlessHost(new() { Platform = options.Platform });
        foreach (var module in options.Modules)
            ComponentTypes.Register(module);

        try
        {
            return new PackageBuilder(options).Run();
        }
        catch (ContentException exception)
        {
            return new PackResult([exception.Message], [], []);
        }
    }

    private PackResult Run()
    {
        RefusePrivateKeys();
        using var builder = new BundleBuilder(sources, description);
        foreach (var plan in description.Bundles.Where(plan => !KeepIfUpToDate(plan)))
            Rebuild(plan, builder);
        if (builder.Errors.Count > 0)
            return new PackResult([.. builder.Errors, .. ModuleMissing(builder.Errors)], [], []);

        AddManifest();
        foreach (var file in description.PlainFiles)
            Add(file.Path, sources.Read(file.Source));
        foreach (var module in options.ShipModules ? options.Modules : [])
            Add(module.GetName().Name + PackageLayout.ModuleExtension, File.ReadAllBytes(module.Location));
        if (outputs.TryGetValue(PackageLayout.VersionFile, out var versionFile))
            AddFileList(FileList.ResourceVersionIn(versionFile));

        WritePackage();
        List<string> notes =
        [
            .. UnusedFiles.Notes(sources, description, builder, record.Bundles.Values),
            .. ModelScale.Notes(sources, description),
        ];
        return new PackResult([], [.. record.Files.Keys], rebuilt, notes);
    }

    /// <summary>
    /// Content that names the components of a code module fails without it on a line for each, none of which names the
    /// module; a pack that was given no module says so once, after them.
    /// </summary>
    private IEnumerable<string> ModuleMissing(List<string> errors) =>
        options.Modules.Count == 0
        && errors.Any(error => error.Contains(": Unknown component \"", StringComparison.Ordinal))
            ? [NoModule]
            : [];

    public const string NoModule =
        "No code module was given, and the components that the engine lacks may be a module's: give the module that "
        + "holds them with --module (the game's is GameLogic.dll, which ./run.sh builds into "
        + "artifacts/bin/GameLogic/release).";

    /// <summary>
    /// A private key in a content file would go out with every package and update, whether or not it signs them: such
    /// a file fails the pack, whatever bundle or folder it would have gone to.
    /// </summary>
    /// <exception cref="ContentException">A content file holds a key in PEM.</exception>
    private void RefusePrivateKeys()
    {
        foreach (string path in sources.Paths)
        {
            if (PrivateKeyText.IsIn(sources.Read(path)))
                throw new ContentException(
                    path,
                    "",
                    "It holds a private key (PEM), which would go out with the package. Keep keys out of the content folders."
                );
        }
    }

    private string Stamp()
    {
        var code = options
            .Modules.Concat([typeof(Bundle).Assembly, typeof(PackageBuilder).Assembly])
            .Select(assembly => assembly.ManifestModule.ModuleVersionId.ToString());
        string[] facts =
        [
            .. code,
            $"{options.Scramble}",
            .. sources.Descriptions.Select(file => SourceFolder.Hash(File.ReadAllBytes(file))),
            .. sources.Paths,
        ];
        return SourceFolder.Hash(Encoding.UTF8.GetBytes(string.Join('\n', facts)));
    }

    private bool KeepIfUpToDate(BundlePlan plan)
    {
        if (previous?.Stamp != record.Stamp || !previous.Bundles.TryGetValue(plan.Name, out var bundle))
            return false;
        var hash = previous.Files[plan.Name];
        if (bundle.Inputs.Any(input => sources.HashOf(input.Key) != input.Value) || !IsInPackage(plan.Name, hash))
            return false;

        record.Bundles[plan.Name] = bundle;
        record.Files[plan.Name] = hash;
        return true;
    }

    private void Rebuild(BundlePlan plan, BundleBuilder builder)
    {
        if (builder.Build(plan) is not var (bytes, bundle))
            return;
        Add(plan.Name, plan.IsStandalone ? bytes : ScrambledIfAsked(bytes));
        record.Bundles[plan.Name] = bundle;
        rebuilt.Add(plan.Name);
    }

    private void AddManifest()
    {
        var dependencies = record
            .Bundles.Where(bundle => bundle.Key != PackageLayout.ResourcesFile)
            .ToDictionary(bundle => bundle.Key, bundle => bundle.Value.Dependencies);
        var name = PackageLayout.PlatformFolder(options.Platform);
        var entry = new BundleEntry(
            PackageLayout.ManifestAsset + ManifestImporter.Extension,
            true,
            ContentFile.NoSettings,
            []
        );
        Add(
            name,
            ScrambledIfAsked(BundleFormat.Write(name, [(entry, JsonSerializer.SerializeToUtf8Bytes(dependencies))]))
        );
    }

    private void AddFileList(long version)
    {
        long SizeOf(string path) => outputs.GetValueOrDefault(path)?.Length ?? new FileInfo(Locate(path)).Length;
        var list = FileList.Of(version, record.Files.Select(file => (file.Key, file.Value, SizeOf(file.Key))));
        if (EarlierFileList() is { } earlier)
            list.KeepVersionsOfUnchangedFiles(earlier);
        byte[] encoded = list.Encode();
        Add(PackageLayout.FileList, encoded);
        if (options.SigningKey != null)
            Add(FileListSignature.SignatureFile, FileListSignature.Sign(encoded, options.SigningKey));
    }

    /// <summary>The list of the package that this one is built over; one that cannot be read gives every file anew.</summary>
    private FileList? EarlierFileList()
    {
        try
        {
            return File.Exists(Locate(PackageLayout.FileList)) ? FileList.ReadFrom(options.PackageFolder) : null;
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or ProtoBuf.ProtoException)
        {
            return null;
        }
    }

    private byte[] ScrambledIfAsked(byte[] bundle)
    {
        if (options.Scramble)
            BundleScrambler.Apply(bundle);
        return bundle;
    }

    private void Add(string path, byte[] bytes)
    {
        if (!record.Files.TryAdd(path, SourceFolder.Hash(bytes)))
            throw new ContentException(PackageDescription.FileName, "files", $"Two files would be \"{path}\".");
        outputs[path] = bytes;
    }

    /// <summary>
    /// Writes every changed file aside before any is put in place, so that a folder that is full or cannot be written
    /// fails the pack with the package as it was, rather than with new bundles under the old manifest and list.
    /// Files are put in place by renaming, so that a client that has an old file open reads on undisturbed.
    /// </summary>
    /// <exception cref="ContentException">A file could not be written, or put in place.</exception>
    private void WritePackage()
    {
        List<string> changed =
        [
            .. outputs.Keys.Where(path => !IsInPackage(path, record.Files[path])),
            PackRecord.FileName,
        ];
        outputs[PackRecord.FileName] = JsonSerializer.SerializeToUtf8Bytes(record);
        WriteAside(changed);
        try
        {
            foreach (var path in changed.SkipLast(1))
                File.Move(Aside(path), Locate(path), overwrite: true);
            foreach (
                var stale in previous?.Files.Keys.Except(record.Files.Keys).Select(Locate).Where(File.Exists) ?? []
            )
                File.Delete(stale);
            File.Move(Aside(PackRecord.FileName), Locate(PackRecord.FileName), overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What was put in place stays, and the record of the last pack with it: the next pack finds by their
            // bytes which files are still old, and writes those.
            throw new ContentException(
                options.PackageFolder,
                "",
                $"{failure.Message} The package is left part new, part old: pack again once the folder can be written."
            );
        }
    }

    private void WriteAside(List<string> paths)
    {
        var written = 0;
        try
        {
            for (; written < paths.Count; written++)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Locate(paths[written]))!);
                File.WriteAllBytes(Aside(paths[written]), outputs[paths[written]]);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            foreach (var path in paths.Take(written + 1).Select(Aside).Where(File.Exists))
                File.Delete(path);
            throw new ContentException(
                options.PackageFolder,
                "",
                $"{failure.Message} Nothing was changed: the package is as the last pack left it."
            );
        }
    }

    private string Aside(string path) => Locate(path) + ".new";

    private bool IsInPackage(string path, string hash) =>
        File.Exists(Locate(path)) && SourceFolder.Hash(File.ReadAllBytes(Locate(path))) == hash;

    private string Locate(string path) => Path.GetFullPath(Path.Combine(options.PackageFolder, path));
}
