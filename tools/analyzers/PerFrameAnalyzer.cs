using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Orvane.Analyzers;

/// <summary>
/// Flags LINQ and capturing delegates (lambdas, and delegates made from instance methods or capturing local
/// functions) in code that runs every frame. That code is recognised by its method: a
/// component's repeating hooks (<c>OnFixedStep</c>, <c>OnFrame</c>, <c>OnLateFrame</c>, <c>OnEndOfFrame</c>), an
/// engine service's <c>OnPhase</c>, and any method marked <c>[PerFrame]</c>, such as the steps of the frame loop.
/// What those methods call is not followed; a helper that they call every frame carries the mark itself.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PerFrameAnalyzer : DiagnosticAnalyzer
{
    private static readonly ImmutableHashSet<string> ComponentHooks = ImmutableHashSet.Create(
        "OnFixedStep",
        "OnFrame",
        "OnLateFrame",
        "OnEndOfFrame"
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(Rules.FrameLinq, Rules.FrameClosure);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var types = EngineTypes.Of(start.Compilation);
            var enumerable = start.Compilation.GetTypeByMetadataName("System.Linq.Enumerable");
            start.RegisterOperationBlockStartAction(block =>
            {
                if (block.OwningSymbol is not IMethodSymbol method || !RunsEveryFrame(method, types))
                    return;
                block.RegisterOperationAction(each => CheckCall(each, enumerable), OperationKind.Invocation);
                block.RegisterOperationAction(CheckDelegate, OperationKind.AnonymousFunction);
                block.RegisterOperationAction(CheckMethodDelegate, OperationKind.DelegateCreation);
            });
        });
    }

    private static bool RunsEveryFrame(IMethodSymbol method, EngineTypes types)
    {
        if (types.PerFrame is { } mark)
        {
            foreach (var attribute in method.GetAttributes())
            {
                if (SymbolEqualityComparer.Default.Equals(attribute.AttributeClass, mark))
                    return true;
            }
        }
        if (!method.IsOverride)
            return false;

        var original = method;
        while (original.OverriddenMethod is { } overridden)
            original = overridden;
        var declaring = original.ContainingType;
        return SymbolEqualityComparer.Default.Equals(declaring, types.Component)
                && ComponentHooks.Contains(original.Name)
            || SymbolEqualityComparer.Default.Equals(declaring, types.EngineService) && original.Name == "OnPhase";
    }

    private static void CheckCall(OperationAnalysisContext context, INamedTypeSymbol? enumerable)
    {
        var call = (IInvocationOperation)context.Operation;
        if (enumerable is null || !SymbolEqualityComparer.Default.Equals(call.TargetMethod.ContainingType, enumerable))
            return;
        context.ReportDiagnostic(Diagnostic.Create(Rules.FrameLinq, call.Syntax.GetLocation(), call.TargetMethod.Name));
    }

    private static void CheckDelegate(OperationAnalysisContext context)
    {
        var function = (IAnonymousFunctionOperation)context.Operation;
        // A delegate inside another is reported with the outer one, which is what allocates first.
        if (IsInsideAnotherFunction(function) || FirstCapture(function) is not { } captured)
            return;
        var kind =
            function.Syntax is Microsoft.CodeAnalysis.CSharp.Syntax.AnonymousMethodExpressionSyntax
                ? "anonymous method"
                : "lambda";
        context.ReportDiagnostic(Diagnostic.Create(Rules.FrameClosure, function.Syntax.GetLocation(), kind, captured));
    }

    /// <summary>
    /// A delegate made from a method is a new object each time unless the method is static: an instance method's
    /// delegate holds 'this', and a local function's holds what it captures.
    /// </summary>
    private static void CheckMethodDelegate(OperationAnalysisContext context)
    {
        var creation = (IDelegateCreationOperation)context.Operation;
        if (creation.Target is not IMethodReferenceOperation { Method: { IsStatic: false } method } reference)
            return;
        if (IsInsideAnotherFunction(creation))
            return;
        var captured =
            method.MethodKind == MethodKind.LocalFunction ? LocalFunctionCapture(reference, method)
            : reference.Instance is IInstanceReferenceOperation or null ? "this"
            : reference.Instance.Syntax.ToString();
        if (captured is null)
            return;
        context.ReportDiagnostic(
            Diagnostic.Create(
                Rules.FrameClosure,
                creation.Syntax.GetLocation(),
                $"delegate of '{method.Name}'",
                captured
            )
        );
    }

    private static string? LocalFunctionCapture(IOperation use, IMethodSymbol function)
    {
        var root = use;
        while (root.Parent is not null)
            root = root.Parent;
        foreach (var part in root.DescendantsAndSelf())
        {
            if (
                part is ILocalFunctionOperation declared
                && SymbolEqualityComparer.Default.Equals(declared.Symbol, function)
                && declared.Body is { } body
            )
                return FirstCapture(body, function);
        }
        return null;
    }

    private static bool IsInsideAnotherFunction(IOperation operation)
    {
        for (var parent = operation.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is IAnonymousFunctionOperation)
                return true;
        }
        return false;
    }

    /// <summary>The name of the first thing from outside that the delegate uses: 'this', a local or a parameter.</summary>
    private static string? FirstCapture(IAnonymousFunctionOperation function) =>
        FirstCapture(function.Body, function.Symbol);

    private static string? FirstCapture(IOperation body, IMethodSymbol function)
    {
        foreach (var part in body.DescendantsAndSelf())
        {
            switch (part)
            {
                case IInstanceReferenceOperation { ReferenceKind: InstanceReferenceKind.ContainingTypeInstance }:
                    return "this";
                case ILocalReferenceOperation local when !IsDeclaredWithin(local.Local, function):
                    return local.Local.Name;
                case IParameterReferenceOperation parameter when !IsDeclaredWithin(parameter.Parameter, function):
                    return parameter.Parameter.Name;
            }
        }
        return null;
    }

    private static bool IsDeclaredWithin(ISymbol variable, IMethodSymbol function)
    {
        for (var owner = variable.ContainingSymbol; owner is IMethodSymbol method; owner = method.ContainingSymbol)
        {
            if (SymbolEqualityComparer.Default.Equals(method, function))
                return true;
            if (method.MethodKind is not (MethodKind.AnonymousFunction or MethodKind.LocalFunction))
                return false;
        }
        return false;
    }
}
