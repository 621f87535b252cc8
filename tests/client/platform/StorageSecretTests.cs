/*
 * Checks three guards around storage credentials: scripts read nil for the secrets, a store on
 * another host is not opened over plain http, and an unsuitable FTP name is refused before any
 * command is sent. The store tests go through the SDK classes and ObjectStorageClients, the upload
 * test through FtpUtil against a loopback server.
 */
using GameLogic.COSXMLDemo;
using GameLogic.OSSXML;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>The object stores' and the FTP helper's credentials and names: what scripts see, and what goes out.</summary>
[FreshModule]
public sealed class StorageSecretTests : IDisposable
{
    private const string OssSecret = "ossSecretossSecretossSecret123";
    private const string CosSecret = "cosSecretcosSecretcosSecret12345";

    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void Scripts_cannot_read_the_stores_secrets_once_the_stores_have_them()
    {
        // The settings must be in place before the two Init calls, which set the stores up from
        // them.
        UseStores("https://oss.example.com", "https://cos.example.com");
        OSSXMLSDK.Init();
        COSXMLSDK.Init();

        // The key id is read in the same expression to show that the lookup itself works, so that
        // nil means a withheld secret and not a missing class.
        Assert.Equal(
            "nil nil AKIDcos",
            client.Evaluate<string>(
                "tostring(OSSXMLSDK.accessKeySecret) .. ' ' .. tostring(COSXMLSDK.secretKey) .. ' ' .. COSXMLSDK.secretId"
            )
        );
        // The same secrets are settings of "game.info", which the scripts reach too.
        Assert.Equal(
            "nil nil LTAIoss",
            client.Evaluate<string>(
                "(function(platform) return tostring(platform.OssAccessKeySecret) .. ' ' .. "
                    + "tostring(platform.CosSecretKey) .. ' ' .. platform.OssAccessKeyId end)(AppSettings.GameInfo.Platform)"
            )
        );
    }

    [Theory]
    [InlineData("http://oss.example.com", false)]
    [InlineData("http://10.0.0.5:9000", false)]
    [InlineData("https://oss.example.com", true)]
    [InlineData("http://127.0.0.1:9000", true)]
    [InlineData("http://localhost:9000", true)]
    [InlineData("http://[::1]:9000", true)]
    public void A_plain_http_store_is_used_on_this_machine_alone(string endpoint, bool isOpened)
    {
        using var log = new LogCapture();
        Assert.Equal(isOpened, ObjectStorageClients.Open(endpoint, "id", OssSecret) != null);
        // The warning must appear exactly when the store is refused, and must not quote the
        // secret.
        Assert.Equal(!isOpened, log.Entries.Any(entry => entry.Message.Contains("plain http")));
        Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains(OssSecret));
    }

    /// <summary>
    /// A line break would end the FTP command and start a second one, here DELE or RMD. Slashes and
    /// ".." in the file name, or ".." inside the folder, would lead out of the target folder.
    /// </summary>
    [Theory]
    [InlineData("records", "a\r\nDELE other.gz")]
    [InlineData("records", "../../etc/passwd")]
    [InlineData("records", "day/a.gz")]
    [InlineData("records", "..")]
    [InlineData("records/../../up", "a.gz")]
    [InlineData("records\r\nRMD records", "a.gz")]
    public void An_ftp_upload_with_a_name_that_would_break_its_command_or_folder_sends_nothing(
        string targetDir,
        string fileName
    )
    {
        using var ftp = new LoopbackFtpServer("ann", "pw");
        using var stream = new MemoryStream([1, 2, 3]);

        Assert.Throws<ArgumentException>(() =>
            FtpUtil.UploadFile(stream, targetDir, fileName, $"127.0.0.1:{ftp.Port}", "ann", "pw")
        );
        // No command at all, not even a login, shows that the names are checked before the
        // conversation starts.
        Assert.Empty(ftp.Commands);
        Assert.Empty(ftp.Files);
    }

    private static void UseStores(string oss, string cos) =>
        AppSettings.GameInfo = new GameInfoSetting
        {
            Platform = new()
            {
                OssEndpoint = oss,
                OssAccessKeyId = "LTAIoss",
                OssAccessKeySecret = OssSecret,
                CosEndpoint = cos,
                CosSecretId = "AKIDcos",
                CosSecretKey = CosSecret,
            },
        };
}
