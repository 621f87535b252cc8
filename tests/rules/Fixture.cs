using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Orvane.Engine;

namespace Orvane.Rules.Tests;

/// <summary>Compiles a small piece of code against the engine and lists what an analyzer says of it.</summary>
internal static class Fixture
{
    private static readonly ImmutableArray<MetadataReference> References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
        MetadataReference.CreateFromFile(typeof(EngineObject).Assembly.Location),
    ];

    private static readonly string[] Prelude =
    [
        "using Orvane.Engine;",
        "using Orvane.Engine.Animation;",
        "using Orvane.Engine.Rendering;",
        "using System.Linq;",
        "using System.Threading;",
    ];

    /// <summary>Asserts that the analyzer reports the rule on exactly the fixture's lines that end in "// flagged".</summary>
    public static void Check(DiagnosticAnalyzer analyzer, string rule, string code, bool switchOn = false)
    {
        var lines = code.Split('\n');
        int[] marked =
        [
            .. Enumerable.Range(1, lines.Length).Where(line => lines[line - 1].TrimEnd().EndsWith("// flagged")),
        ];
        Assert.Equal(marked, LinesFlagged(analyzer, rule, code, switchOn));
    }

    /// <summary>The lines (1-based) at which the analyzer reports that rule, in order.</summary>
    public static int[] LinesFlagged(DiagnosticAnalyzer analyzer, string rule, string code, bool switchOn = false)
    {
        var source = string.Join("\n", Prelude) + "\n" + code;
        var compilation = CSharpCompilation.Create(
            "Fixture",
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview))],
            References,
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable,
                specificDiagnosticOptions: switchOn ? [new(rule, ReportDiagnostic.Warn)] : []
            )
        );
        var errors = compilation.GetDiagnostics().Where(each => each.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));

        var found = compilation.WithAnalyzers([analyzer]).GetAnalyzerDiagnosticsAsync().Result;
        return
        [
            .. found
                .Where(each => each.Id == rule)
                .Select(each => each.Location.GetLineSpan().StartLinePosition.Line + 1 - Prelude.Length)
                .Distinct()
                .Order(),
        ];
    }
}
