using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace GameLogic.Tests;

/// <summary>
/// A private copy of the code module, of its tests and of the test helpers built on it, on the engine and schema that
/// all copies share.
/// </summary>
/// <remarks>
/// The copied assemblies are compiled ahead of time, but the runtime runs an image's compiled code only for the first
/// load of its path in a process. So each context of a process loads them through links of its own; the links stay
/// beside the build for the next run.
/// </remarks>
internal sealed class ModuleContext : AssemblyLoadContext
{
    private static readonly string[] Copied = ["GameLogic", "Orvane.Testing.Client"];

    /// <summary>
    /// Numbers the process's contexts. Each copy of these tests has statics of its own, and a test that starts the client
    /// anew makes its contexts from its copy; so all copies count on the one that the runner loaded. A number taken
    /// twice would load a context through links that the process has loaded before, and its code would be compiled as
    /// it runs instead of ahead of time.
    /// </summary>
    private static readonly Func<int> NextNumber = AssemblyLoadContext
        .Default.LoadFromAssemblyName(typeof(ModuleContext).Assembly.GetName())
        .GetType(typeof(ModuleContext).FullName!, throwOnError: true)!
        .GetMethod(nameof(Count), BindingFlags.NonPublic | BindingFlags.Static)!
        .CreateDelegate<Func<int>>();

    private static int made;

    private readonly Lazy<string> folder = new(() => LinkCopied(NextNumber()));

    public Type CopyOf(Type testClass) =>
        LoadFromAssemblyName(testClass.Assembly.GetName()).GetType(testClass.FullName!, throwOnError: true)!;

    /// <summary>
    /// Calls a public static method of a test type on a copy of the module of its own, so that the client starts in it
    /// as in a new process. Gives what the method returns, and throws what it throws.
    /// </summary>
    public static object? Run(Type type, string method, params object[] arguments)
    {
        try
        {
            return new ModuleContext().CopyOf(type).GetMethod(method)!.Invoke(null, arguments);
        }
        catch (TargetInvocationException failure) when (failure.InnerException is { } thrown)
        {
            ExceptionDispatchInfo.Throw(thrown);
            throw;
        }
    }

    private static int Count() => Interlocked.Increment(ref made);

    protected override Assembly? Load(AssemblyName name) =>
        IsCopied(name.Name!) ? LoadFromAssemblyPath(Path.Combine(folder.Value, name.Name + ".dll")) : null;

    private static bool IsCopied(string file) =>
        Copied.Any(copied => file.StartsWith(copied, StringComparison.Ordinal));

    /// <summary>
    /// The folder of links to the copied assemblies for a process's nth context, with their symbols beside them for
    /// stack traces. Processes that run at once make the same links.
    /// </summary>
    private static string LinkCopied(int context)
    {
        var links = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "copies", $"{context}"));
        foreach (var built in new DirectoryInfo(AppContext.BaseDirectory).EnumerateFiles())
        {
            string link = Path.Combine(links.FullName, built.Name);
            if (!IsCopied(built.Name) || built.Extension is not (".dll" or ".pdb") || File.Exists(link))
                continue;
            // Made aside and moved in, the link is whole for a process that makes or reads it at the same time.
            string aside = $"{link}.{Environment.ProcessId}";
            File.CreateSymbolicLink(aside, Path.Combine("..", "..", built.Name));
            File.Move(aside, link, overwrite: true);
        }
        return links.FullName;
    }
}
