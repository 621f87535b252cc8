using System.Diagnostics;

namespace Orvane.Testing;

/// <summary>
/// The small battle engine in C of tests/nativeengine, built with the system's compiler into a package folder as the
/// client looks for the native library there.
/// </summary>
public static class NativeBattleEngine
{
    public const string LibraryName = "libbattleengine.so";

    /// <summary>The camp that wins the engine's battle: the first fighter's, blue.</summary>
    public const int WinningCamp = 2;

    public const int LastTick = 60;

    /// <summary>The soldiers' ids, one for each fighter of the start message, in their order.</summary>
    public const int FirstSoldier = 1000;

    public static string Source => Path.Combine(AppContext.BaseDirectory, "nativeengine", "battleengine.c");

    /// <summary>Compiles the engine into the folder and gives the library's path.</summary>
    /// <exception cref="InvalidOperationException">The compiler refused the source.</exception>
    public static string BuildInto(string folder) => Compile(Source, Path.Combine(folder, LibraryName));

    /// <summary>Compiles a C file into a shared library at that path, and gives the path.</summary>
    /// <exception cref="InvalidOperationException">The compiler refused the source.</exception>
    public static string Compile(string source, string library)
    {
        var start = new ProcessStartInfo("gcc") { RedirectStandardError = true, RedirectStandardOutput = true };
        string[] arguments =
        [
            "-shared",
            "-fPIC",
            "-fvisibility=hidden",
            "-O2",
            "-Wall",
            "-Wextra",
            "-Werror",
            "-o",
            library,
            source,
            "-lpthread",
        ];
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);

        using var compiler = Process.Start(start)!;
        var output = compiler.StandardOutput.ReadToEndAsync();
        string errors = compiler.StandardError.ReadToEnd();
        compiler.WaitForExit();
        if (compiler.ExitCode != 0)
            throw new InvalidOperationException($"gcc failed with {compiler.ExitCode}:\n{errors}{output.Result}");
        return library;
    }
}
