using System.Reflection;
using System.Runtime.Loader;

namespace GameLogic.Tests;

/// <summary>
/// A private copy of the code module, of its tests and of the test helpers built on it, on the engine and schema that
/// all copies share.
/// </summary>
internal sealed class ModuleContext : AssemblyLoadContext
{
    private static readonly string[] Copied = ["GameLogic", "Orvane.Testing.Client"];

    public Type CopyOf(Type testClass) =>
        LoadFromAssemblyName(testClass.Assembly.GetName()).GetType(testClass.FullName!, throwOnError: true)!;

    protected override Assembly? Load(AssemblyName name) =>
        Copied.Any(copied => name.Name!.StartsWith(copied, StringComparison.Ordinal))
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
            : null;
}
