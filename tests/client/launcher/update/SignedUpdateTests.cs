/*
 * Runs the update driver against a test server whose versions are signed with one key, and checks
 * which updates reach the data folder. Every test has a TestInstallation of its own, with version
 * 1 packaged and served; it publishes more versions, changes the server's answers or files on
 * disk, calls Start and compares the result through AssertInstalled. Forged answers go in through
 * Server.Intercept, where Answer picks a replacement by the end of the request path and ListNaming
 * builds a list that describes foreign bytes. A refused start returns false, and its reason is
 * looked up in Logged.
 */
using Microsoft.AspNetCore.Http;
using Orvane.Engine;

namespace GameLogic.Tests.Launcher;

/// <summary>A package whose "game.info" names the content author's key takes only updates that the key signed.</summary>
public sealed class SignedUpdateTests : IDisposable
{
    /// <summary>
    /// These names serve both as paths for Server.PathOf and as the tails of request paths. They
    /// carry the version folder, so a test that uses them has to publish version 2 first.
    /// </summary>
    private const string List = "2/files.txt";
    private const string Signature = "2/files.txt.sig";
    private const string Scripts = "2/lua.bundle";

    private static readonly string AuthorKey = FileListSignature.NewPrivateKey();
    /// <summary>
    /// The same bytes are served as the forgery and searched for on disk afterwards, so one
    /// constant ties the two checks together.
    /// </summary>
    private static readonly byte[] ForeignScripts = "return os.execute('forged')"u8.ToArray();

    private readonly TestInstallation game = TestInstallation.Signed(AuthorKey);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_signed_update_is_installed_with_its_list_kept_as_it_was_signed()
    {
        game.Publish(2);
        Assert.True(game.Start(), game.Logged);

        game.AssertInstalled(2);
        // Compared byte for byte because the signature covers the exact bytes of the list: one
        // that was parsed and saved again could hold the same entries and still not fit it.
        Assert.Equal(File.ReadAllBytes(game.Server.PathOf(List)), File.ReadAllBytes(game.PathOf("verified/files.txt")));
        Assert.Equal(
            File.ReadAllBytes(game.Server.PathOf(Signature)),
            File.ReadAllBytes(game.PathOf("verified/files.txt.sig"))
        );
    }

    /// <summary>
    /// The first three cases break the tie between list and signature. In the last both stay
    /// genuine and only the bundle differs, so the refusal has to come from the hash or size in the
    /// list; no message is asked for there.
    /// </summary>
    [Theory]
    [InlineData("list rewritten to name the foreign scripts", "is not signed with the package's key")]
    [InlineData("signed with another key", "is not signed with the package's key")]
    [InlineData("no signature", "is not signed with the package's key")]
    [InlineData("scripts that the signed list does not name", null)]
    public void A_forged_update_is_refused_and_nothing_of_it_is_installed(string forgery, string? logged)
    {
        game.Publish(2);
        byte[] list = File.ReadAllBytes(game.Server.PathOf(List));
        // A file mapped to bytes is answered with them, one mapped to null with "not found", and
        // one that is missing here is left to the server.
        Dictionary<string, byte[]?> answers = forgery switch
        {
            "list rewritten to name the foreign scripts" => new()
            {
                [List] = ListNaming(list, "lua.bundle", ForeignScripts),
                [Scripts] = ForeignScripts,
            },
            "signed with another key" => new()
            {
                [Signature] = FileListSignature.Sign(list, FileListSignature.NewPrivateKey()),
            },
            "no signature" => new() { [Signature] = null },
            _ => new() { [Scripts] = ForeignScripts },
        };
        game.Server.Intercept = context => Answer(context, answers);

        Assert.False(game.Start());
        if (logged != null)
            Assert.True(game.Logged.Contains(logged), game.Logged);
        // No start came before, so it is the refused start itself that has to leave version 1
        // whole.
        game.AssertInstalled(1);
        // Looks through the whole data folder by content, not by name, so a forgery left in a
        // download folder or under another name fails the test too.
        Assert.DoesNotContain(
            Directory.GetFiles(game.PathOf(""), "*", SearchOption.AllDirectories),
            path => File.ReadAllBytes(path).AsSpan().SequenceEqual(ForeignScripts)
        );

        // With the genuine answers back, the next start has to reach version 2: a refusal may
        // leave nothing behind that blocks a later update.
        game.Server.Intercept = null;
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(2);
    }

    [Fact]
    public void An_older_list_validly_signed_and_served_as_a_newer_version_is_refused_and_the_installation_stays_whole()
    {
        // Goes up one version per start, so that version 1 is older than what is installed when it
        // comes back as version 4.
        for (int version = 2; version <= 3; version++)
        {
            game.Publish(version);
            Assert.True(game.Start(), game.Logged);
        }
        game.AssertInstalled(3);

        // The server's version 4 is its version 1 again: the same files, the same list and its own signature.
        foreach (string file in Directory.GetFiles(game.Server.PathOf("1"), "*", SearchOption.AllDirectories))
        {
            // For example "1/lua.bundle" becomes "4/lua.bundle". Only the folder says 4, so the
            // signature still fits and the refusal has to rest on the version that the list itself
            // carries.
            string copy = game.Server.PathOf(Path.Combine("4", Path.GetRelativePath(game.Server.PathOf("1"), file)));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Assert.False(game.Start());
        Assert.True(
            game.Logged.Contains("files.txt is that of resource version 1, not 4; the installed version 3 stays"),
            game.Logged
        );
        game.AssertInstalled(3);
        // A later start can complete an installation from a download folder, so the refused
        // version must not leave one.
        Assert.False(Directory.Exists(game.PathOf("download/4")));
    }

    [Fact]
    public void A_symbolic_link_in_the_installed_assets_carries_no_signed_file_out_of_the_data_folder()
    {
        Assert.True(game.Start(), game.Logged);
        var outside = Directory.CreateTempSubdirectory("orvane-outside-");
        try
        {
            // Version 1 has no "more" folder, so the name is free for the link. Version 2 adds
            // "more/added.txt", which would be written through the link into the outside folder.
            Directory.CreateSymbolicLink(game.PathOf("assets/more"), outside.FullName);
            game.Publish(2);

            Assert.False(game.Start());
            Assert.True(game.Logged.Contains($"{game.PathOf("assets/more")} is a symbolic link"), game.Logged);
            Assert.Empty(outside.EnumerateFileSystemInfos());

            // Deletes the link and not the folder it points to, so the last check can still look
            // inside that folder.
            Directory.Delete(game.PathOf("assets/more"));
            Assert.True(game.Start(), game.Logged);
            game.AssertInstalled(2);
            Assert.Empty(outside.EnumerateFileSystemInfos());
        }
        finally
        {
            outside.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_installation_whose_signed_list_is_damaged_is_repaired_from_the_server_at_its_own_version()
    {
        game.Publish(2);
        Assert.True(game.Start(), game.Logged);
        string verified = game.PathOf("verified/files.txt");
        byte[] list = File.ReadAllBytes(verified);
        // One flipped bit keeps the length of the list but makes its signature fail.
        list[list.Length / 2] ^= 1;
        File.WriteAllBytes(verified, list);
        // What the launcher does at the next start: the scripts that nothing vouches for give way to the packaged ones.
        File.Copy(Path.Combine(game.Package, "lua.bundle"), game.PathOf("assets/lua.bundle"), overwrite: true);
        // Forgets the downloads of the first start, so the checks below see only what the repair
        // fetches.
        game.Server.Downloads.Clear();

        Assert.True(game.Start(), game.Logged);

        game.AssertInstalled(2);
        Assert.Equal(File.ReadAllBytes(game.Server.PathOf(List)), File.ReadAllBytes(verified));
        // The repair fetches only what differs: "lua.bundle" was put back to version 1, while
        // "big.bin" still has the contents of version 2.
        Assert.Contains(Scripts, game.Server.Downloads.Select(download => download.File));
        Assert.DoesNotContain("2/big.bin", game.Server.Downloads.Select(download => download.File));
    }

    [Fact]
    public void A_signature_too_large_to_be_one_is_refused_without_being_downloaded_whole()
    {
        // 256 MiB, sent in blocks of 64 KiB, which makes 4096 blocks if nobody stops the transfer.
        const long Served = 256L << 20;
        // Shared between the request handler, which adds to it, and the test, which reads it after
        // the start has ended.
        long written = 0;
        game.Publish(2);
        game.Server.Intercept = async context =>
        {
            // Other requests are left to the server, so the list arrives intact and the signature
            // alone is out of order.
            if (!context.Request.Path.Value!.EndsWith("/" + Signature))
                return false;
            byte[] block = new byte[64 << 10];
            try
            {
                // Once the client has gone, the server takes writes without sending them, and says so only a while
                // later, from another thread: a short rest after each block lets that word arrive before the count
                // runs on, so the count stays close to what the client was sent.
                for (; written < Served && !context.RequestAborted.IsCancellationRequested; written += block.Length)
                {
                    // The count grows only after the write and the rest have both ended, so a
                    // block that is broken off is not counted.
                    await context.Response.Body.WriteAsync(block, context.RequestAborted);
                    await Task.Delay(1, context.RequestAborted);
                }
            }
            catch (Exception failure) when (failure is IOException or OperationCanceledException) { }
            return true;
        };

        Assert.False(game.Start());
        Assert.True(game.Logged.Contains("is not signed with the package's key"), game.Logged);
        game.AssertInstalled(1);
        // The limit is 64 MiB rather than the size of a signature, because blocks that went into
        // buffers are counted before the client's leaving is noticed.
        Assert.True(Interlocked.Read(ref written) < Served / 4, $"{written} bytes went out");
    }

    /// <summary>The same list with one entry changed to describe other contents.</summary>
    private static byte[] ListNaming(byte[] list, string name, byte[] contents)
    {
        var forged = new AssetBundleFileDB();
        Assert.True(forged.LoadFromBytes(list));
        var entry = forged.getAssetBundleInfo(name)!;
        // Hash and size both have to describe the foreign contents, so that nothing but the
        // signature gives the list away.
        entry.hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(contents));
        entry.size = contents.Length;
        // The list is written by SaveToFile, which takes a path, so the bytes make a detour
        // through a temporary file that is removed even when saving fails.
        string path = Path.GetTempFileName();
        try
        {
            Assert.True(forged.SaveToFile(path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static async Task<bool> Answer(HttpContext context, Dictionary<string, byte[]?> answers)
    {
        // The slash makes whole folder names match: "2/files.txt" does not catch "12/files.txt".
        // Nor does it catch "2/files.txt.sig", which ends differently.
        var match = answers.Keys.FirstOrDefault(file => context.Request.Path.Value!.EndsWith("/" + file));
        if (match == null)
            return false;
        // Range requests are honoured, so a client that asks for part of a forged file gets that
        // part.
        await (
            answers[match] is { } bytes ? Results.Bytes(bytes, enableRangeProcessing: true) : Results.NotFound()
        ).ExecuteAsync(context);
        return true;
    }
}
