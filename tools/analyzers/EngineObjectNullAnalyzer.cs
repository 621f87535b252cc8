using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Orvane.Analyzers;

/// <summary>
/// Flags '?.', '??', '??=' and null patterns whose operand is an engine object. A destroyed engine object compares
/// equal to null only through its '==' operator; these forms look at the reference alone, so they go on into an
/// object that is gone. An operand that has already been passed through 'OrNull()' is what they are meant for.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EngineObjectNullAnalyzer : DiagnosticAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(Rules.ConditionalAccess, Rules.Coalescing, Rules.NullPattern);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var types = EngineTypes.Of(start.Compilation);
            if (types.EngineObject is null)
                return;

            start.RegisterOperationAction(
                each => CheckConditionalAccess(each, types, (IConditionalAccessOperation)each.Operation),
                OperationKind.ConditionalAccess
            );
            start.RegisterOperationAction(
                each => CheckCoalesce(each, types, ((ICoalesceOperation)each.Operation).Value, "??"),
                OperationKind.Coalesce
            );
            start.RegisterOperationAction(
                each => CheckCoalesce(each, types, ((ICoalesceAssignmentOperation)each.Operation).Target, "??="),
                OperationKind.CoalesceAssignment
            );
            start.RegisterOperationAction(
                each => CheckPattern(each, types, (IIsPatternOperation)each.Operation),
                OperationKind.IsPattern
            );
        });
    }

    private static void CheckConditionalAccess(
        OperationAnalysisContext context,
        EngineTypes types,
        IConditionalAccessOperation access
    )
    {
        if (!IsSuspect(access.Operation, types, context))
            return;
        var (text, type) = Describe(access.Operation);
        context.ReportDiagnostic(Diagnostic.Create(Rules.ConditionalAccess, access.Syntax.GetLocation(), text, type));
    }

    private static void CheckCoalesce(
        OperationAnalysisContext context,
        EngineTypes types,
        IOperation operand,
        string form
    )
    {
        if (IsSuspect(operand, types, context))
        {
            var (text, type) = Describe(operand);
            context.ReportDiagnostic(
                Diagnostic.Create(Rules.Coalescing, context.Operation.Syntax.GetLocation(), text, type, form)
            );
        }
    }

    private static void CheckPattern(OperationAnalysisContext context, EngineTypes types, IIsPatternOperation test)
    {
        var negated = test.Pattern is INegatedPatternOperation;
        var pattern = negated ? ((INegatedPatternOperation)test.Pattern).Pattern : test.Pattern;
        // 'is { }' is the same test of the reference as 'is not null', and so is its negation as 'is null'.
        var empty = IsEmptyPropertyPattern(pattern);
        if (!empty && pattern is not IConstantPatternOperation { Value.ConstantValue: { HasValue: true, Value: null } })
            return;
        var testsForNull = empty ? negated : !negated;
        if (!IsSuspect(test.Value, types, context) || ChecksDestructionBeside(test, !testsForNull))
            return;

        var (text, type) = Describe(test.Value);
        var written = test.Syntax is Microsoft.CodeAnalysis.CSharp.Syntax.IsPatternExpressionSyntax syntax
            ? $"is {syntax.Pattern}"
            : "is";
        // A pattern that declares a variable keeps it, on the operand read through 'OrNull()'.
        var sound =
            empty && ((IRecursivePatternOperation)pattern).DeclaredSymbol is not null ? $"{text}.OrNull() {written}"
            : testsForNull ? $"{text} == null"
            : $"{text} != null";
        context.ReportDiagnostic(
            Diagnostic.Create(Rules.NullPattern, test.Syntax.GetLocation(), text, type, written, sound)
        );
    }

    private static bool IsEmptyPropertyPattern(IPatternOperation pattern) =>
        pattern
            is IRecursivePatternOperation
            {
                DeconstructionSubpatterns.Length: 0,
                PropertySubpatterns.Length: 0,
                MatchedType: var matched,
                InputType: var input,
            }
        && SymbolEqualityComparer.Default.Equals(matched, input);

    /// <summary>
    /// Whether the operand is an engine object that may have been destroyed. What the engine's methods return (a
    /// search, a load, 'OrNull()') is live or null, so only stored references are suspect. The engine object class
    /// itself is where null is given its meaning, so its own code is left alone.
    /// </summary>
    private static bool IsSuspect(IOperation operand, EngineTypes types, OperationAnalysisContext context)
    {
        if (!types.IsEngineObject(operand.Type) || IsFromEngine(operand, types))
            return false;
        return !types.IsEngineObjectClass(context.ContainingSymbol.ContainingType);
    }

    private static bool IsFromEngine(IOperation operand, EngineTypes types)
    {
        // 'a?.Find()' is what 'Find' returns, or null.
        while (operand is IConversionOperation { IsImplicit: true } or IConditionalAccessOperation)
        {
            operand = operand is IConversionOperation conversion
                ? conversion.Operand
                : ((IConditionalAccessOperation)operand).WhenNotNull;
        }
        return operand is IInvocationOperation call
            && SymbolEqualityComparer.Default.Equals(
                call.TargetMethod.ContainingAssembly,
                types.EngineObject!.ContainingAssembly
            );
    }

    /// <summary>
    /// Whether the null pattern sits beside a test of 'IsDestroyed' on the same thing, as in
    /// <c>x is null || x.IsDestroyed</c> or <c>x is not null &amp;&amp; !x.IsDestroyed</c>, which together are sound.
    /// </summary>
    private static bool ChecksDestructionBeside(IIsPatternOperation test, bool negated)
    {
        if (test.Parent is not IBinaryOperation binary || Target(test.Value) is not { } subject)
            return false;
        var wanted = negated ? BinaryOperatorKind.ConditionalAnd : BinaryOperatorKind.ConditionalOr;
        if (binary.OperatorKind != wanted || !ReferenceEquals(binary.LeftOperand, test))
            return false;

        foreach (var part in binary.RightOperand.DescendantsAndSelf())
        {
            if (
                part is IPropertyReferenceOperation { Property.Name: "IsDestroyed" } read
                && read.Instance is { } instance
                && SymbolEqualityComparer.Default.Equals(Target(instance), subject)
            )
                return true;
        }
        return false;
    }

    private static ISymbol? Target(IOperation operation) =>
        operation switch
        {
            ILocalReferenceOperation local => local.Local,
            IParameterReferenceOperation parameter => parameter.Parameter,
            IFieldReferenceOperation field => field.Field,
            IPropertyReferenceOperation property => property.Property,
            IConversionOperation conversion => Target(conversion.Operand),
            _ => null,
        };

    private static (string Text, string Type) Describe(IOperation operand) =>
        (operand.Syntax.ToString(), operand.Type?.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat) ?? "?");
}
