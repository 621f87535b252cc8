/*
 * Holds the rule descriptors as static fields, so that an analyzer's list of supported rules and
 * its reports use the same instance. Diagnostic.Create fills {0}, {1} and so on by position, so a
 * change to a message's placeholders has to be matched at the call that reports it.
 * EngineObjectNullFix picks its edit by the ids of the three engine object rules, and an
 * .editorconfig names rules by id too.
 */
using Microsoft.CodeAnalysis;

namespace Orvane.Analyzers;

/// <summary>The house rules that the compiler checks, each with the way to keep it.</summary>
public static class Rules
{
    private const string EngineObjects = "Orvane.EngineObjects";
    private const string Frames = "Orvane.Frames";
    private const string Tests = "Orvane.Tests";
    private const string Layers = "Orvane.Layers";

    /// <summary>
    /// Describe supplies both arguments: the operand as written in the source, then its type's
    /// short name. For 'door?.Open()' with door a Component, the message starts "'?.' on door
    /// (Component)".
    /// </summary>
    public static readonly DiagnosticDescriptor ConditionalAccess = new(
        "ORV0001",
        "'?.' does not see that an engine object was destroyed",
        "'?.' on {0} ({1}) goes on into a destroyed object: write '.OrNull()?.', or test it with '!= null'",
        EngineObjects,
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "A destroyed engine object compares equal to null with '==', but '?.' only sees a null reference."
    );

    /// <summary>
    /// One id covers both operators: {2} is '??' or '??=', handed over by CheckCoalesce, and the
    /// fix tells them apart by the syntax node.
    /// </summary>
    public static readonly DiagnosticDescriptor Coalescing = new(
        "ORV0002",
        "'??' does not see that an engine object was destroyed",
        "'{2}' on {0} ({1}) keeps a destroyed object: read it through '.OrNull()' first, or test it with '!= null'",
        EngineObjects,
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "A destroyed engine object compares equal to null with '==', but '??' and '??=' only see a null "
            + "reference."
    );

    /// <summary>
    /// {2} is the test as written and {3} its replacement, both built in CheckPattern: 'x is not
    /// null' gives 'is not null' and 'x != null'.
    /// </summary>
    public static readonly DiagnosticDescriptor NullPattern = new(
        "ORV0003",
        "'is null' does not see that an engine object was destroyed",
        "'{2}' on {0} ({1}) misses a destroyed object: write '{3}'",
        EngineObjects,
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "A destroyed engine object compares equal to null with '==', but a null pattern only sees a null "
            + "reference."
    );

    /// <summary>
    /// {0} is the LINQ method's name, such as 'Where', not that of the per-frame method around it.
    /// </summary>
    public static readonly DiagnosticDescriptor FrameLinq = new(
        "ORV0004",
        "LINQ in code that runs every frame",
        "'{0}' runs every frame and allocates: write the loop out",
        Frames,
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "Code that runs every frame or tick allocates nothing; LINQ makes enumerators and delegates."
    );

    /// <summary>
    /// {0} is 'lambda', 'anonymous method' or "delegate of 'Name'"; {1} names only the first
    /// capture found, so a lambda that uses two locals reports one of them.
    /// </summary>
    public static readonly DiagnosticDescriptor FrameClosure = new(
        "ORV0005",
        "A closure in code that runs every frame",
        "This {0} captures '{1}' and so is allocated every frame: pass the state another way, or make it static",
        Frames,
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "Code that runs every frame or tick allocates nothing; a delegate that captures state is a new "
            + "object each time it is made."
    );

    // Switched on for the tests' folders by their .editorconfig: elsewhere a sleep can be the right thing.
    public static readonly DiagnosticDescriptor TestSleep = new(
        "ORV0006",
        "A test sleeps",
        "A test that sleeps is slow on a quick machine and flaky on a busy one: step the clock, or wait for a "
            + "condition with a deadline (Wait.Until)",
        Tests,
        DiagnosticSeverity.Warning,
        isEnabledByDefault: false
    );

    public static readonly DiagnosticDescriptor Direction = new(
        "ORV0007",
        "A reference against the client's directions",
        "'{0}' goes against the client's directions, as {1}: go through the layer that owns it, or allow the crossing "
            + "by name where the design asks for it",
        Layers,
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "The network layer does not reach into the battle's offline engine, the battle's playback does not "
            + "reach into the controls, and the battle does not drive the AI, but through the crossings that the "
            + "design names."
    );
}
