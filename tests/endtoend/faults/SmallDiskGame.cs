using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>The sample game run on a small disk of its own where it keeps its downloads.</summary>
internal static class SmallDiskGame
{
    /// <summary>
    /// Mounts the disk over the game's download folder and has the game run on it. A disk that cannot be made leaves
    /// the game and the server disposed, as a test whose constructor throws is never disposed itself.
    /// </summary>
    public static SmallDisk Under(SampleGame game, IDisposable server)
    {
        SmallDisk disk;
        try
        {
            disk = new SmallDisk(Path.Combine(game.DataFolder, "Linux"));
        }
        catch
        {
            game.Dispose();
            server.Dispose();
            throw;
        }
        game.RunUnder = disk.Enter;
        return disk;
    }
}
