using System.Runtime;

namespace Orvane.Engine;

/// <summary>
/// Records which methods the runtime compiles while the game starts, and on the next start has spare cores compile
/// them ahead of the frames that need them. The game's code module is loaded from bytes, and the runtime compiles all of
/// it as it runs; the generic collections over its types and the marshalling stubs have no code compiled ahead of time
/// either. A profile that is missing or damaged costs nothing but the head start.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "start-up.profile";

    private static bool recording;

    /// <summary>Plays the profile that the last start left in the folder, and records this start's over it.</summary>
    public static void Begin(string folder)
    {
        Directory.CreateDirectory(folder);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        recording = true;
    }

    /// <summary>
    /// Writes the profiles once the start has handed over to what the player sees, on a worker, and answers when they
    /// have been written. A game that is then ended by force still leaves them for the next start.
    /// </summary>
    public static Task End()
    {
        bool wasRecording = recording;
        recording = false;
        return Task.Run(() =>
        {
            CodeModuleProfile.End();
            if (wasRecording)
                ProfileOptimization.StartProfile(null);
        });
    }
}
