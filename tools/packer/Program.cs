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

var command = new RootCommand("Checks content and packs it.") { content, output, modules, scramble, platform, publish };
command.SetAction(arguments =>
    Pack(
        new PackOptions(
            [.. arguments.GetRequiredValue(content).Select(folder => folder.FullName)],
            arguments.GetRequiredValue(output).FullName
        )
        {
            Modules = [.. (arguments.GetValue(modules) ?? []).Select(file => Assembly.LoadFrom(file.FullName))],
            ShipModules = true,
            Scramble = arguments.GetValue(scramble),
            Platform = arguments.GetValue(platform),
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

    Console.WriteLine($"{options.PackageFolder}: {result.Files.Count} files, {result.Rebuilt.Count} bundles rebuilt");
    return serverFolder == null ? 0 : Publish(options, serverFolder);
}

static int Publish(PackOptions options, string serverFolder)
{
    try
    {
        var changed = UpdatePublisher.Publish(options.PackageFolder, serverFolder, options.Platform);
        Console.WriteLine($"{serverFolder}: {changed.Count} changed files published");
        return 0;
    }
    catch (Exception failure) when (failure is ContentException or IOException)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
}
