/*
 * Runs the packer's own entry point with a key file inside the content, output or publish folder,
 * and expects exit code 1 with nothing written. Each theory row gets a new instance and so its own
 * temporary root, which Dispose deletes with all that the run left.
 */
using Orvane.Engine;

namespace Orvane.Packer.Tests;

/// <summary>The packer refuses to sign with a private key that would go out with what it writes.</summary>
public sealed class SigningKeyPlaceTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("orvane-keyplace-");

    public void Dispose() => root.Delete(recursive: true);

    [Theory]
    [InlineData("content")]
    [InlineData("package")]
    [InlineData("server")]
    public void A_key_inside_a_folder_that_is_packed_written_or_served_is_refused(string holder)
    {
        foreach (string folder in (string[])["content/package", "package", "server"])
            root.CreateSubdirectory(folder);
        // Content that packs, so that only the key's place can fail the run.
        File.WriteAllText(
            Path.Combine(root.FullName, "content/package.json"),
            """{ "bundles": { "lua": "lua/**" }, "files": "package/**" }"""
        );
        root.CreateSubdirectory("content/lua");
        File.WriteAllText(Path.Combine(root.FullName, "content/lua/Main.lua"), "return 1");
        File.WriteAllText(Path.Combine(root.FullName, "content/package/version.txt"), "1.0.0|1");
        File.WriteAllText(Path.Combine(root.FullName, "content/package/Channel.config"), "<ChannelConfig/>");
        File.WriteAllText(Path.Combine(root.FullName, "content/package/game.info"), "<GameInfo/>");
        // The key lies one folder deeper than the holder, so the check has to cover subfolders. In
        // the "content" row, content/keys fits neither pattern of the description, and the key is
        // refused all the same.
        string key = Path.Combine(root.FullName, holder, "keys", "signing.key");
        Directory.CreateDirectory(Path.GetDirectoryName(key)!);
        File.WriteAllText(key, FileListSignature.NewPrivateKey());

        string[] arguments =
        [
            Path.Combine(root.FullName, "content"),
            "--output",
            Path.Combine(root.FullName, "package"),
            "--publish",
            Path.Combine(root.FullName, "server"),
            "--sign",
            key,
        ];
        var packer = typeof(UpdatePublisher).Assembly.EntryPoint!;

        // The brackets wrap the string array as the single argument of the entry point; passed
        // bare, it would be taken for the argument list itself.
        Assert.Equal(1, packer.Invoke(null, [arguments]));
        // The planted key is the only file allowed in these folders.
        foreach (string written in (string[])["package", "server"])
            Assert.DoesNotContain(
                Directory.GetFiles(Path.Combine(root.FullName, written), "*", SearchOption.AllDirectories),
                path => !path.EndsWith("signing.key", StringComparison.Ordinal)
            );
    }
}
