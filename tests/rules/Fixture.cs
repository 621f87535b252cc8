/*
 * Compiles source strings in memory against the runtime and the engine's assembly, runs one
 * analyzer over them and turns its findings into line numbers that tests can compare. Check and
 * LinesFlagged work on one piece of code with a fixed set of using lines put before it, FlaggedIn
 * on several files with paths, and CheckFix applies a code fix first and then goes back through
 * LinesFlagged. Each route asserts that the code compiles before it asks the analyzer, so a
 * mistyped fixture fails with compiler errors instead of odd findings.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;
using Orvane.Engine;

namespace Orvane.Rules.Tests;

/// <summary>Compiles a small piece of code against the engine and lists what an analyzer says of it.</summary>
internal static class Fixture
{
    /// <summary>
    /// The .NET host publishes its assembly paths under this key as one string, joined by the
    /// platform's path separator. Fixtures therefore compile against the same runtime that the
    /// tests run on.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
        MetadataReference.CreateFromFile(typeof(EngineObject).Assembly.Location),
    ];

    /// <summary>
    /// Each entry must be exactly one line, because its length is subtracted from reported line
    /// numbers and skipped again in the fixed text.
    /// </summary>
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
        // TrimEnd also drops a "\r" left by the split, so the marker is found with either kind of
        // line end.
        int[] marked =
        [
            .. Enumerable.Range(1, lines.Length).Where(line => lines[line - 1].TrimEnd().EndsWith("// flagged")),
        ];
        // Both arrays are ascending and free of repeats, so a missed line and an extra one fail
        // alike.
        Assert.Equal(marked, LinesFlagged(analyzer, rule, code, switchOn));
    }

    /// <summary>The lines (1-based) at which the analyzer reports that rule, in order.</summary>
    public static int[] LinesFlagged(DiagnosticAnalyzer analyzer, string rule, string code, bool switchOn = false)
    {
        var source = string.Join("\n", Prelude) + "\n" + code;
        // switchOn raises the rule to a warning by its ID, so that a rule which is off by default
        // gets reported.
        var compilation = CSharpCompilation.Create(
            "Fixture",
            [CSharpSyntaxTree.ParseText(source, ParseOptions)],
            References,
            CompilationOptions(switchOn ? [new(rule, ReportDiagnostic.Warn)] : [])
        );
        AssertCompiles(compilation);

        var found = compilation.WithAnalyzers([analyzer]).GetAnalyzerDiagnosticsAsync().Result;
        // Roslyn counts lines from 0 and the source begins with the prelude. With its five lines,
        // a finding at index 7 gives 7 + 1 - 5 = 3, the third line of the fixture. Several
        // findings on one line count once.
        return
        [
            .. found
                .Where(each => each.Id == rule)
                .Select(each => each.Location.GetLineSpan().StartLinePosition.Line + 1 - Prelude.Length)
                .Distinct()
                .Order(),
        ];
    }

    /// <summary>
    /// Compiles files at the given paths, where an analyzer tells folders apart, and lists "path:line" of each finding
    /// of the rule, in order.
    /// </summary>
    public static string[] FlaggedIn(
        DiagnosticAnalyzer analyzer,
        string rule,
        params (string Path, string Code)[] files
    )
    {
        // No prelude is added here, so line numbers need no correction and each file must bring
        // its own using directives.
        var compilation = CSharpCompilation.Create(
            "Fixture",
            [.. files.Select(file => CSharpSyntaxTree.ParseText(file.Code, ParseOptions, file.Path))],
            References,
            CompilationOptions([])
        );
        AssertCompiles(compilation);

        var found = compilation.WithAnalyzers([analyzer]).GetAnalyzerDiagnosticsAsync().Result;
        // Sorted as text and not by number: "a.cs:10" comes before "a.cs:6".
        return
        [
            .. found
                .Where(each => each.Id == rule)
                .Select(each => each.Location.GetLineSpan())
                .Select(span => $"{span.Path}:{span.StartLinePosition.Line + 1}")
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>
    /// Applies every fix that the provider offers for the analyzer's findings, one rule after another across the
    /// whole fixture, as 'dotnet format' does; asserts the result, which must compile, and that the analyzer still
    /// flags exactly the result's lines that end in "// flagged".
    /// </summary>
    public static void CheckFix(DiagnosticAnalyzer analyzer, CodeFixProvider fix, string code, string fixedCode)
    {
        using var workspace = new AdhocWorkspace();
        var project = workspace.AddProject(
            ProjectInfo.Create(
                ProjectId.CreateNewId(),
                VersionStamp.Default,
                "Fixture",
                "Fixture",
                LanguageNames.CSharp,
                compilationOptions: CompilationOptions([]),
                parseOptions: ParseOptions,
                metadataReferences: References
            )
        );
        var document = workspace.AddDocument(
            project.Id,
            "Fixture.cs",
            SourceText.From(string.Join("\n", Prelude) + "\n" + code)
        );
        // Each rule starts from the document the previous one returned, so the order of the IDs
        // can shape the result.
        foreach (var rule in fix.FixableDiagnosticIds)
            document = FixAll(document, analyzer, fix, rule);

        var text = document.GetTextAsync().Result.ToString();
        // Relies on the fix leaving the number of prelude lines as it was.
        var result = string.Join("\n", text.Split('\n').Skip(Prelude.Length));
        Assert.Equal(fixedCode.ReplaceLineEndings("\n"), result);
        var lines = result.Split('\n');
        int[] marked =
        [
            .. Enumerable.Range(1, lines.Length).Where(line => lines[line - 1].TrimEnd().EndsWith("// flagged")),
        ];
        // LinesFlagged compiles the result afresh, which is also the check that the fixed code
        // compiles.
        int[] left =
        [
            .. fix.FixableDiagnosticIds.SelectMany(rule => LinesFlagged(analyzer, rule, result)).Distinct().Order(),
        ];
        Assert.Equal(marked, left);
    }

    /// <summary>
    /// The preview language version lets fixtures use recent syntax, such as the "field" keyword in
    /// a property.
    /// </summary>
    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Preview);

    /// <summary>
    /// A library needs no Main method, and the nullable context gives meaning to the "?" on
    /// reference types in the fixtures.
    /// </summary>
    private static CSharpCompilationOptions CompilationOptions(
        IEnumerable<KeyValuePair<string, ReportDiagnostic>> switches
    ) =>
        new(
            OutputKind.DynamicallyLinkedLibrary,
            nullableContextOptions: NullableContextOptions.Enable,
            specificDiagnosticOptions: switches
        );

    private static void AssertCompiles(Compilation compilation)
    {
        // Warnings pass, such as those for unused private fields; only errors fail, and their text
        // becomes the failure message.
        var errors = compilation.GetDiagnostics().Where(each => each.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    private static Document FixAll(Document document, DiagnosticAnalyzer analyzer, CodeFixProvider fix, string rule)
    {
        var findings = new Findings(analyzer, rule);
        // The rule goes in twice: first as the equivalence key, by which a batch fixer picks among
        // the offered actions, then as the ID of the diagnostics to fix.
        var context = new FixAllContext(
            document,
            fix,
            FixAllScope.Document,
            rule,
            [rule],
            findings,
            CancellationToken.None
        );
        // A fixture need not trigger every rule the fix knows; without findings the document goes
        // on unchanged.
        if (findings.GetDocumentDiagnosticsAsync(document).Result.IsEmpty)
            return document;
        var action = fix.GetFixAllProvider()!.GetFixAsync(context).Result;
        if (action is null)
            return document;
        // The operation carries a whole new solution and is not applied to the workspace, so the
        // changed document is fetched from it by its ID.
        foreach (var operation in action.GetOperationsAsync(CancellationToken.None).Result)
        {
            if (operation is ApplyChangesOperation apply)
                document = apply.ChangedSolution.GetDocument(document.Id)!;
        }
        return document;
    }

    private sealed class Findings(DiagnosticAnalyzer analyzer, string rule) : FixAllContext.DiagnosticProvider
    {
        public override async Task<IEnumerable<Diagnostic>> GetAllDiagnosticsAsync(
            Project project,
            CancellationToken cancellationToken
        ) => await GetProjectDiagnosticsAsync(project, cancellationToken);

        public override async Task<IEnumerable<Diagnostic>> GetDocumentDiagnosticsAsync(
            Document document,
            CancellationToken cancellationToken
        ) => await GetDocumentDiagnosticsAsync(document);

        /// <summary>
        /// Yields nothing, and GetAllDiagnosticsAsync passes that on: in document scope, findings
        /// are asked for by document.
        /// </summary>
        public override Task<IEnumerable<Diagnostic>> GetProjectDiagnosticsAsync(
            Project project,
            CancellationToken cancellationToken
        ) => Task.FromResult(Enumerable.Empty<Diagnostic>());

        /// <summary>
        /// Analyzes the document as it is handed in, so findings match its current text. The
        /// compile check therefore holds between two rules as well: each intermediate text has to
        /// compile.
        /// </summary>
        public async Task<ImmutableArray<Diagnostic>> GetDocumentDiagnosticsAsync(Document document)
        {
            var compilation = (await document.Project.GetCompilationAsync())!;
            AssertCompiles(compilation);
            var found = await compilation.WithAnalyzers([analyzer]).GetAnalyzerDiagnosticsAsync();
            return [.. found.Where(each => each.Id == rule)];
        }
    }
}
