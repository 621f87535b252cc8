using System.CommandLine;
using System.Reflection;
using Orvane.Engine;
using Orvane.Packer;

var content = new Argument<DirectoryInfo[]>("content")
{
    Description = "The content folders, read as one. One of them holds package.json.",
    Arity = ArgumentArity.OneOrMore,
}.AcceptExistingOnly();
var output = new Option<DirectoryInfo>("--output") { Description = "The package folder.", Required = true };
var modules = new Option<FileInfo[]>("--module")
{
    Description = "A code module that the content uses. It is copied into the package.",
}.AcceptExistingOnly();
var scramble = new Option<bool>("--scramble") { Description = "Scramble the bundles." };
var platform = new Option<Platform>("--platform") { Description = "Names the manifest bundle. Linux by default." };
var publish = new Option<DirectoryInfo>("--publish")
{
    Description = "The folder of a content server. The package is added to it as an update of the versions there.",
};

var sign = new Option<FileInfo>("--sign")
{
    Description =
        "The content author's private key (PEM). \"files.txt\" is signed with it, here and where it is published.",
}.AcceptExistingOnly();
var keyFile = new Argument<FileInfo>("key") { Description = "The file for the private key. It must not exist yet." };
var newKey = new Command(
    "new-key",
    "Makes a signing key pair: the private key in the file, the public key for \"game.info\" beside it with \".pub\"."
)
{
    keyFile,
};
newKey.SetAction(arguments => MakeKey(arguments.GetRequiredValue(keyFile)));

var applicationPackage = new Argument<FileInfo>("package")
{
    Description = "The new application package, as the content server will serve it.",
}.AcceptExistingOnly();
var packageKey = new Option<FileInfo>("--sign")
{
    Description = "The content author's private key (PEM).",
    Required = true,
}.AcceptExistingOnly();
var signPackage = new Command(
    "sign-package",
    "Signs a new application package: the signature goes beside it, named as it with \".sig\", to be served with it."
)
{
    applicationPackage,
    packageKey,
};
signPackage.SetAction(arguments =>
    SignPackage(arguments.GetRequiredValue(applicationPackage), arguments.GetRequiredValue(packageKey))
);

var command = new RootCommand("Checks content and packs it.")
{
    content,
    output,
    modules,
    scramble,
    platform,
    publish,
    sign,
    newKey,
    signPackage,
};
command.SetAction(arguments =>
    SigningKey(
        arguments.GetValue(sign),
        [
            .. arguments.GetRequiredValue(content),
            arguments.GetRequiredValue(output),
            .. OrNone(arguments.GetValue(publish)),
        ]
    )
        is not
        (true, var signingKey)
        ? 1
        : Pack(
            new PackOptions(
                [.. arguments.GetRequiredValue(content).Select(folder => folder.FullName)],
                arguments.GetRequiredValue(output).FullName
            )
            {
                Modules = [.. (arguments.GetValue(modules) ?? []).Select(file => Assembly.LoadFrom(file.FullName))],
                ShipModules = true,
                Scramble = arguments.GetValue(scramble),
                Platform = arguments.GetValue(platform),
                SigningKey = signingKey,
                Waiting = Console.Error.WriteLine,
            },
            arguments.GetValue(publish)?.FullName
        )
);
return command.Parse(args).Invoke();

static int Pack(PackOptions options, string? serverFolder)
{
    var result = PackageBuilder.Pack(options);
    foreach (var error in result.Errors)
        Console.Error.WriteLine(error);
    if (result.Errors.Count > 0)
        return 1;

    foreach (var note in result.Notes ?? [])
        Console.WriteLine(note);
    int bundles = result.Files.Count(file =>
        file.EndsWith(PackageLayout.BundleExtension, StringComparison.Ordinal) || file == PackageLayout.ResourcesFile
    );
    Console.WriteLine(
        $"{options.PackageFolder}: {result.Files.Count} files, {bundles} bundles, of which {result.Rebuilt.Count} rebuilt"
    );
    return serverFolder == null ? 0 : Publish(options, serverFolder);
}

static int Publish(PackOptions options, string serverFolder)
{
    try
    {
        var changed = UpdatePublisher.Publish(
            options.PackageFolder,
            serverFolder,
            options.Platform,
            options.SigningKey
        );
        Console.WriteLine($"{serverFolder}: {changed.Count} changed files published");
        return 0;
    }
    catch (Exception failure) when (failure is ContentException or IOException)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
}

static int MakeKey(FileInfo keyFile)
{
    keyFile = new FileInfo(keyFile.FullName);
    if (keyFile.Exists)
    {
        Console.Error.WriteLine($"{keyFile.FullName} exists already; it is left as it is.");
        return 1;
    }
    string privateKey = FileListSignature.NewPrivateKey();
    Directory.CreateDirectory(keyFile.DirectoryName!);
    var creation = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
    if (!OperatingSystem.IsWindows())
        creation.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    using (var file = new FileStream(keyFile.FullName, creation))
    using (var writer = new StreamWriter(file))
        writer.Write(privateKey);
    File.WriteAllText(keyFile.FullName + ".pub", FileListSignature.PublicKeyOf(privateKey) + "\n");
    Console.WriteLine(
        $"{keyFile.FullName}: a new signing key; put the text of {keyFile.Name}.pub into game.info as <{FileListSignature.KeySetting}>"
    );
    return 0;
}

static int SignPackage(FileInfo package, FileInfo keyFile)
{
    if (SigningKey(keyFile, [package.Directory!]) is not (true, { } key))
        return 1;
    try
    {
        string signature = package.FullName + FileListSignature.SignatureExtension;
        using (var contents = package.OpenRead())
            File.WriteAllBytes(signature, FileListSignature.Sign(contents, key));
        Console.WriteLine($"{signature}: serve it beside the package");
        return 0;
    }
    catch (IOException failure)
    {
        Console.Error.WriteLine($"{package.FullName}: {failure.Message}");
        return 1;
    }
}

static DirectoryInfo[] OrNone(DirectoryInfo? folder) => folder == null ? [] : [folder];

/// <summary>
/// Reads the key to sign with. A key inside a content, package or content server's folder would be shipped or served,
/// so it is refused.
/// </summary>
static (bool Ok, string? Key) SigningKey(FileInfo? keyFile, DirectoryInfo[] writtenFolders)
{
    if (keyFile == null)
        return (true, null);
    string? holder = writtenFolders
        .Select(folder => Path.TrimEndingDirectorySeparator(folder.FullName) + Path.DirectorySeparatorChar)
        .FirstOrDefault(folder => keyFile.FullName.StartsWith(folder, StringComparison.Ordinal));
    if (holder != null)
    {
        Console.Error.WriteLine($"{keyFile.FullName}: a private key inside {holder} would go out with the package.");
        return (false, null);
    }
    try
    {
        string key = File.ReadAllText(keyFile.FullName);
        FileListSignature.PublicKeyOf(key);
        return (true, key);
    }
    catch (Exception failure) when (failure is ArgumentException or IOException)
    {
        Console.Error.WriteLine($"{keyFile.FullName}: {failure.Message}");
        return (false, null);
    }
}
