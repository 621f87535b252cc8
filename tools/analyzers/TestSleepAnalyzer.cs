/*
 * Resolves the Thread type once for each compilation, then checks the target of each invocation
 * against that symbol, so a call is recognised however the source spells it, through an alias or
 * 'using static' included.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Orvane.Analyzers;

/// <summary>Flags <c>Thread.Sleep</c>. The rule is off by default; the repository's settings switch it on for the tests.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class TestSleepAnalyzer : DiagnosticAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(Rules.TestSleep);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Callbacks may then run in parallel; the only thing they share is the thread symbol,
        // which they just read.
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var thread = start.Compilation.GetTypeByMetadataName("System.Threading.Thread");
            if (thread is null)
                return;
            start.RegisterOperationAction(
                each =>
                {
                    var call = (IInvocationOperation)each.Operation;
                    // The name alone would also match a Sleep method of another type; no parameter
                    // is checked, so both the int and the TimeSpan overloads count.
                    if (
                        call.TargetMethod.Name == "Sleep"
                        && SymbolEqualityComparer.Default.Equals(call.TargetMethod.ContainingType, thread)
                    )
                        each.ReportDiagnostic(Diagnostic.Create(Rules.TestSleep, call.Syntax.GetLocation()));
                },
                OperationKind.Invocation
            );
        });
    }
}
