using FluentFTP;
using FluentFTP.Exceptions;

namespace GameLogic;

/// <summary>Blocking uploads to an FTP server: binary, passive, and one control connection per transfer.</summary>
public static class FtpUtil
{
    private const int TimeoutMilliseconds = 10_000;
    private const int PieceSize = 2048;

    /// <summary>Stores the stream as "ftp://hostname/targetDir/fileName".</summary>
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
        var address = new Uri($"ftp://{hostname}/{targetDir}/{fileName}");
        using var client = new FtpClient(address.Host, username, password, address.IsDefaultPort ? 21 : address.Port);
        client.Config.DataConnectionType = FtpDataConnectionType.PASV;
        client.Config.UploadDataType = FtpDataType.Binary;
        (client.Config.ConnectTimeout, client.Config.ReadTimeout) = (TimeoutMilliseconds, TimeoutMilliseconds);
        (client.Config.DataConnectionConnectTimeout, client.Config.DataConnectionReadTimeout) = (
            TimeoutMilliseconds,
            TimeoutMilliseconds
        );
        client.Connect();

        using (var upload = client.OpenWrite(address.AbsolutePath, FtpDataType.Binary, checkIfFileExists: false))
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

    /// <summary>Stores the file under its own name.</summary>
    public static void UploadFile(string file, string targetDir, string hostname, string username, string password)
    {
        using var stream = File.OpenRead(file);
        UploadFile(stream, targetDir, Path.GetFileName(file), hostname, username, password);
    }
}
