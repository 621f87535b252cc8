using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Orvane.Analyzers.Fixes;

/// <summary>
/// Rewrites '?.', '??', '??=' and null patterns on engine objects so that a destroyed object counts as missing, as
/// '==' already counts it: the operand is read through 'OrNull()', and a bare null test becomes '== null' or
/// '!= null'. Each change is a small text edit beside the operand, so that a whole file's fixes apply together.
/// </summary>
[ExportCodeFixProvider(LanguageNames.CSharp, Name = nameof(EngineObjectNullFix))]
public sealed class EngineObjectNullFix : CodeFixProvider
{
    private const string OrNull = ".OrNull()";

    public override ImmutableArray<string> FixableDiagnosticIds { get; } =
        ImmutableArray.Create(Rules.ConditionalAccess.Id, Rules.Coalescing.Id, Rules.NullPattern.Id);

    public override FixAllProvider GetFixAllProvider() => WellKnownFixAllProviders.BatchFixer;

    public override async Task RegisterCodeFixesAsync(CodeFixContext context)
    {
        var root = await context.Document.GetSyntaxRootAsync(context.CancellationToken).ConfigureAwait(false);
        if (root is null)
            return;
        foreach (var diagnostic in context.Diagnostics)
        {
            var flagged = root.FindNode(diagnostic.Location.SourceSpan, getInnermostNodeForTie: true);
            var edit = flagged
                .AncestorsAndSelf()
                .TakeWhile(node => node.Span.Contains(diagnostic.Location.SourceSpan))
                .Select(node => EditFor(diagnostic.Id, node, diagnostic.Location.SourceSpan))
                .FirstOrDefault(found => found is not null);
            if (edit is null)
                continue;

            var document = context.Document;
            context.RegisterCodeFix(
                CodeAction.Create(
                    edit.Value.Title,
                    cancel => ApplyAsync(document, edit.Value.Changes, cancel),
                    equivalenceKey: diagnostic.Id
                ),
                diagnostic
            );
        }
    }

    private static (string Title, ImmutableArray<TextChange> Changes)? EditFor(
        string rule,
        SyntaxNode node,
        TextSpan span
    )
    {
        if (node.Span != span)
            return null;
        if (rule == Rules.ConditionalAccess.Id && node is ConditionalAccessExpressionSyntax access)
            return ("Read it through OrNull()", ReadThroughOrNull(access.Expression));
        if (rule == Rules.Coalescing.Id && node is BinaryExpressionSyntax coalesce)
            return ("Read it through OrNull()", ReadThroughOrNull(coalesce.Left));
        if (rule == Rules.Coalescing.Id && node is AssignmentExpressionSyntax assignment)
            return AssignThroughOrNull(assignment);
        if (rule == Rules.NullPattern.Id && node is IsPatternExpressionSyntax test)
            return TestWithEquality(test);
        return null;
    }

    /// <summary>'x' becomes 'x.OrNull()', in parentheses where the operand is not a primary expression.</summary>
    private static ImmutableArray<TextChange> ReadThroughOrNull(ExpressionSyntax operand) =>
        IsPrimary(operand)
            ? ImmutableArray.Create(new TextChange(new TextSpan(operand.Span.End, 0), OrNull))
            : ImmutableArray.Create(
                new TextChange(new TextSpan(operand.SpanStart, 0), "("),
                new TextChange(new TextSpan(operand.Span.End, 0), ")" + OrNull)
            );

    /// <summary>
    /// 'x ??= y' becomes 'x = x.OrNull() ?? y'. The target is read twice, so this is offered only where reading it
    /// has no side effects: a name, or a chain of names through 'this' and members.
    /// </summary>
    private static (string, ImmutableArray<TextChange>)? AssignThroughOrNull(AssignmentExpressionSyntax assignment)
    {
        if (!IsPlainPlace(assignment.Left))
            return null;
        var target = assignment.Left.ToString();
        var prefix = IsPrimary(assignment.Left) ? target + OrNull : "(" + target + ")" + OrNull;
        return (
            "Assign it through OrNull()",
            ImmutableArray.Create(new TextChange(assignment.OperatorToken.Span, "= " + prefix + " ??"))
        );
    }

    /// <summary>
    /// A bare test of the reference becomes '== null' or '!= null'. A pattern that declares a variable keeps it, and
    /// reads the operand through 'OrNull()' instead.
    /// </summary>
    private static (string, ImmutableArray<TextChange>)? TestWithEquality(IsPatternExpressionSyntax test)
    {
        var negated = test.Pattern is UnaryPatternSyntax unary && unary.OperatorToken.IsKind(SyntaxKind.NotKeyword);
        var pattern = negated ? ((UnaryPatternSyntax)test.Pattern).Pattern : test.Pattern;
        while (pattern is ParenthesizedPatternSyntax parenthesized)
            pattern = parenthesized.Pattern;

        bool testsForNull;
        if (
            pattern is ConstantPatternSyntax { Expression: var constant }
            && constant.IsKind(SyntaxKind.NullLiteralExpression)
        )
            testsForNull = !negated;
        else if (pattern is RecursivePatternSyntax { Designation: null } empty && IsEmpty(empty))
            testsForNull = negated;
        else
            return ("Read it through OrNull()", ReadThroughOrNull(test.Expression));

        var comparison = testsForNull ? " == null" : " != null";
        var rest = TextSpan.FromBounds(test.Expression.Span.End, test.Span.End);
        if (!NeedsParentheses(test))
            return ("Test it with " + comparison.Trim(), ImmutableArray.Create(new TextChange(rest, comparison)));
        return (
            "Test it with " + comparison.Trim(),
            ImmutableArray.Create(
                new TextChange(new TextSpan(test.SpanStart, 0), "("),
                new TextChange(rest, comparison + ")")
            )
        );
    }

    private static bool IsEmpty(RecursivePatternSyntax pattern) =>
        pattern.Type is null
        && pattern.PositionalPatternClause is null
        && pattern.PropertyPatternClause is { Subpatterns.Count: 0 };

    /// <summary>
    /// Whether '==' in the place of 'is' would bind differently: 'is' binds tighter than '==', so as the right-hand
    /// side of an equality or an operand of a relational operator the comparison needs parentheses of its own.
    /// </summary>
    private static bool NeedsParentheses(ExpressionSyntax test) =>
        test.Parent switch
        {
            BinaryExpressionSyntax binary => binary.Kind()
                is SyntaxKind.EqualsExpression
                    or SyntaxKind.NotEqualsExpression
                    or SyntaxKind.LessThanExpression
                    or SyntaxKind.LessThanOrEqualExpression
                    or SyntaxKind.GreaterThanExpression
                    or SyntaxKind.GreaterThanOrEqualExpression
                    or SyntaxKind.IsExpression
                    or SyntaxKind.AsExpression,
            IsPatternExpressionSyntax => true,
            _ => false,
        };

    /// <summary>Whether '.OrNull()' can follow the expression as it stands and apply to the whole of it.</summary>
    private static bool IsPrimary(ExpressionSyntax operand) =>
        operand
            is IdentifierNameSyntax
                or GenericNameSyntax
                or MemberAccessExpressionSyntax
                or MemberBindingExpressionSyntax
                or ElementBindingExpressionSyntax
                or InvocationExpressionSyntax
                or ElementAccessExpressionSyntax
                or ParenthesizedExpressionSyntax
                or ThisExpressionSyntax
                or FieldExpressionSyntax
                or ObjectCreationExpressionSyntax
                or ImplicitObjectCreationExpressionSyntax
        || operand.IsKind(SyntaxKind.SuppressNullableWarningExpression)
        // 'a?.b' followed by '.OrNull()' reads 'b' through it when 'a' is there, and is null when it is not.
        || operand is ConditionalAccessExpressionSyntax;

    /// <summary>A place that can be read twice with nothing happening: 'x', 'this.x', 'a.b.c', a property's 'field'.</summary>
    private static bool IsPlainPlace(ExpressionSyntax target) =>
        target switch
        {
            IdentifierNameSyntax => true,
            ThisExpressionSyntax => true,
            FieldExpressionSyntax => true,
            MemberAccessExpressionSyntax member => member.IsKind(SyntaxKind.SimpleMemberAccessExpression)
                && IsPlainPlace(member.Expression),
            _ => false,
        };

    private static async Task<Document> ApplyAsync(
        Document document,
        ImmutableArray<TextChange> changes,
        CancellationToken cancel
    )
    {
        var text = await document.GetTextAsync(cancel).ConfigureAwait(false);
        return document.WithText(text.WithChanges(changes));
    }
}
