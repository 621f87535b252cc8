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

    /// <summary>
    /// The most frames that the profiles wait for the main thread to compile nothing: a screen that goes on compiling
    /// has them written all the same, a second later.
    /// </summary>
    public const int MostFramesBeforeWriting = 60;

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
    /// Writes the profiles on a worker once the start has handed over to what the player sees and the main thread has
    /// run a whole frame without compiling a method, and answers when they have been written. Writing takes a core for
    /// some tens of milliseconds, and a frame that compiles meanwhile, as the first screen's does the most, stands idle
    /// beside it for about as long. A game that is ended by force after that frame still leaves the profiles for the
    /// next start.
    /// </summary>
    public static Task End()
    {
        bool wasRecording = recording;
        recording = false;
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var host = EngineHost.Current;
        long compiled = -1;
        int frames = 0;
        host.Post(WriteOnceQuiet);
        return written.Task;

        // Posted actions run as a frame begins, so two in turn see the whole frame between them.
        void WriteOnceQuiet()
        {
            long now = JitInfo.GetCompiledMethodCount(currentThread: true);
            if (now != compiled && frames++ < MostFramesBeforeWriting)
            {
                compiled = now;
                host.Post(WriteOnceQuiet);
                return;
            }
            Task.Run(() =>
                {
                    CodeModuleProfile.End();
                    if (wasRecording)
                        ProfileOptimization.StartProfile(null);
                })
                .ContinueWith(
                    done =>
                    {
                        if (done.Exception is { } failure)
                            written.SetException(failure.InnerExceptions);
                        else
                            written.SetResult();
                    },
                    TaskScheduler.Default
                );
        }
    }
}
