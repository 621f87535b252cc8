using System.Diagnostics;

namespace Orvane.Testing;

/// <summary>Makes real sound and video files for tests.</summary>
public static class Ffmpeg
{
    /// <summary>Runs ffmpeg with space-separated arguments and gives the file that it writes.</summary>
    public static byte[] Make(string extension, string arguments)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-media-");
        try
        {
            string path = Path.Combine(folder.FullName, $"made.{extension}");
            using var process = Process.Start("ffmpeg", ["-nostdin", "-v", "error", .. arguments.Split(' '), path]);
            process.WaitForExit();
            return File.ReadAllBytes(path);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
