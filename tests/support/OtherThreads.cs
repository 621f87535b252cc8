using System.Runtime.ExceptionServices;

namespace Orvane.Testing;

/// <summary>
/// Runs work on threads of its own and waits for them, so that the test itself stays on the thread that the test
/// runner gave it and goes on there (see <see cref="ThreadAllocation"/>).
/// </summary>
public static class OtherThreads
{
    /// <summary>What <paramref name="work"/> gives, run on another thread.</summary>
    public static T Run<T>(Func<T> work)
    {
        T result = default!;
        RunAll(() => result = work());
        return result;
    }

    /// <summary>Runs each piece of work on a thread of its own, all at once, and waits for them all.</summary>
    public static void RunAll(params Action[] works)
    {
        var failures = new Exception?[works.Length];
        var threads = new Thread[works.Length];
        for (int index = 0; index < works.Length; index++)
        {
            int own = index;
            threads[own] = new Thread(() =>
            {
                try
                {
                    works[own]();
                }
                catch (Exception failure)
                {
                    failures[own] = failure;
                }
            });
            threads[own].Start();
        }
        foreach (var thread in threads)
            thread.Join();
        if (failures.FirstOrDefault(failure => failure is not null) is { } first)
            ExceptionDispatchInfo.Throw(first);
    }
}
