using FluentFTP;
using FluentFTP.Exceptions;

namespace GameLogic;

/// <summary>Blocking uploads to an FTP server: binary, passive, and one control connection per transfer.</summary>
public static class FtpUtil
{
    private const int TimeoutMilliseconds = 10_000;
    private const int PieceSize = 2048;

    /// <summary>Stores the stream as "ftp://hostname/targetDir/fileName".</summary>
    /// <exception cref="ArgumentException">
    /// The folder or the name would break the command or leave the folder: a line break or other control character,
    /// a ".." step, or a name with a folder of its own.
    /// </exception>
    /// <exception cref="FtpException">The server refused a command, or the transfer failed.</exception>
    /// <exception cref="TimeoutException">The server did not answer in time.</exception>
    public static void UploadFile(
        Stream stream,
        string targetDir,
        string fileName,
        string hostname,
        string username,
        string password
    )
    {
        CheckName(fileName, nameof(fileName));
        CheckFolder(targetDir);

        // Only the host is read as an address: the path goes to the server as it stands, so that a name with a blank,
        // a "#" or a "?" is stored under that name and not under an escaped or cut-off one.
        var server = new Uri($"ftp://{hostname}/");
        string path = $"/{targetDir}/{fileName}";
        using var client = new FtpClient(server.Host, username, password, server.IsDefaultPort ? 21 : server.Port);
        client.Config.DataConnectionType = FtpDataConnectionType.PASV;
        client.Config.UploadDataType = FtpDataType.Binary;
        (client.Config.ConnectTimeout, client.Config.ReadTimeout) = (TimeoutMilliseconds, TimeoutMilliseconds);
        (client.Config.DataConnectionConnectTimeout, client.Config.DataConnectionReadTimeout) = (
            TimeoutMilliseconds,
            TimeoutMilliseconds
        );
        client.Connect();

        using (var upload = client.OpenWrite(path, FtpDataType.Binary, checkIfFileExists: false))
        {
            var piece = new byte[PieceSize];
            while (stream.Read(piece) is > 0 and int count)
                upload.Write(piece, 0, count);
        }
        var reply = client.GetReply();
        if (!reply.Success)
            throw new FtpCommandException(reply);
        client.Disconnect();
    }

    private static void CheckName(string name, string parameter)
    {
        if (name.Length == 0 || name is "." or ".." || name.Contains('/') || name.Contains('\\') || HasControl(name))
            throw new ArgumentException($"\"{name}\" is no plain file name.", parameter);
    }

    private static void CheckFolder(string folder)
    {
        if (HasControl(folder) || folder.Split('/', '\\').Any(step => step is ".."))
            // Named for the parameter of the public operations that the folder comes from.
#pragma warning disable CA2208
            throw new ArgumentException($"\"{folder}\" is no folder below the server's.", "targetDir");
#pragma warning restore CA2208
    }

    private static bool HasControl(string text) => text.Any(char.IsControl);

    /// <summary>Stores the file under its own name.</summary>
    public static void UploadFile(string file, string targetDir, string hostname, string username, string password)
    {
        using var stream = File.OpenRead(file);
        UploadFile(stream, targetDir, Path.GetFileName(file), hostname, username, password);
    }
}
