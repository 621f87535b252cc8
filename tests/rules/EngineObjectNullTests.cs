/*
 * Checks where EngineObjectNullAnalyzer reports null tests on engine objects: ORV0001 for
 * conditional access, ORV0002 for coalescing and ORV0003 for null patterns. Each test passes
 * Fixture.Check one rule and a source whose expected lines end in "// flagged". The match is
 * exact, so the unmarked lines are assertions too: each shows a form that this rule must let pass.
 */
using Orvane.Analyzers;

namespace Orvane.Rules.Tests;

public class EngineObjectNullTests
{
    private static readonly EngineObjectNullAnalyzer Analyzer = new();

    [Fact]
    public void Conditional_access_is_flagged_on_stored_engine_objects_but_not_on_what_the_engine_returns()
    {
        // A call as such is no excuse: GetComponent is the engine's own method and passes, while
        // Stored is declared in the fixture, returns a field and is flagged. The type parameter
        // counts as an engine object through its Component constraint, and the string shows that
        // other types are ignored.
        Fixture.Check(
            Analyzer,
            "ORV0001",
            """
            class Probe : Component
            {
                Transform? parent;
                string? text;

                void Use<T>(T? held, Material? material) where T : Component
                {
                    parent?.SetParent(null); // flagged
                    _ = held?.SceneObject; // flagged
                    _ = material?.Name.Length; // flagged
                    _ = GetComponent<Animator>()?.Name;
                    _ = Stored()?.Name; // flagged
                    _ = parent.OrNull()?.Name;
                    _ = held.OrNull()?.Name;
                    _ = text?.Length;
                    if (parent != null)
                        parent.SetParent(null);
                }

                Transform? Stored() => parent;
            }
            """
        );
    }

    [Fact]
    public void Coalescing_is_flagged_on_engine_objects_in_both_its_forms()
    {
        // What counts is the left operand: a string or a value already passed through OrNull is
        // free, whatever stands on the right.
        Fixture.Check(
            Analyzer,
            "ORV0002",
            """
            class Probe : Component
            {
                MeshRenderer? renderer;
                string? text;

                MeshRenderer Renderer()
                {
                    _ = text ?? "";
                    _ = renderer.OrNull() ?? GetComponent<MeshRenderer>();
                    renderer ??= AddComponent(); // flagged
                    return renderer ?? AddComponent(); // flagged
                }

                MeshRenderer AddComponent() => SceneObject.AddComponent<MeshRenderer>();
            }
            """
        );
    }

    [Fact]
    public void Null_patterns_and_empty_braces_are_flagged_unless_destruction_is_tested_beside_them()
    {
        // A null pattern is excused only when IsDestroyed is read from the same object beside it,
        // joined by || after "is null" and by && after "is not null" or "is { }". Mixed asks a
        // different object and is therefore flagged. A pattern that tests a property and a plain
        // type test are not null patterns to this rule.
        Fixture.Check(
            Analyzer,
            "ORV0003",
            """
            static class Probe
            {
                static bool Gone(SceneObject? target) => target is null; // flagged
                static bool Here(SceneObject? target) => target is not null; // flagged
                static bool GoneToo(SceneObject? target) => target is null || target.IsDestroyed;
                static bool HereToo(SceneObject? target) => target is not null && !target.IsDestroyed;
                static bool Mixed(SceneObject? target, SceneObject? other) => target is null || other!.IsDestroyed; // flagged
                static bool Braced(SceneObject? target) => target is { }; // flagged
                static bool NotBraced(SceneObject? target) => target is not { }; // flagged
                static string Held(SceneObject? target) => target is { } held ? held.Name : ""; // flagged
                static bool BracedToo(SceneObject? target) => target is { } && !target.IsDestroyed;
                static string Live(SceneObject? target) => target.OrNull() is { } live ? live.Name : "";
                static bool Found(SceneObject? target) => target.OrNull()?.GetComponent<Transform>() is { };
                static bool Named(SceneObject? target) => target is { Name: "x" };
                static bool Text(string? text) => text is null;
                static bool Cast(object? thing) => thing is SceneObject;
            }
            """
        );
    }

    [Theory]
    [InlineData("ORV0001")]
    [InlineData("ORV0002")]
    [InlineData("ORV0003")]
    public void Code_that_means_the_reference_says_so_with_ReferenceEquals_and_is_left_alone(string rule)
    {
        // No line is marked, so each of the three rules must report nothing at all. The using
        // directive can stand at the top of this code because the lines that Fixture puts before
        // it are using directives too.
        Fixture.Check(
            Analyzer,
            rule,
            """
            using System.Collections.Generic;

            class Probe : Component
            {
                Transform? parent;
                readonly List<Component?> members = [];

                string Path() => ReferenceEquals(parent, null) ? Name : parent.Name + "/" + Name;

                Transform Root() => ReferenceEquals(parent, null) ? Transform : parent;

                void Run()
                {
                    members.RemoveAll(static member => ReferenceEquals(member, null));
                    foreach (var member in members)
                    {
                        if (!ReferenceEquals(member, null))
                            member.Enabled = false;
                    }
                }
            }
            """
        );
    }
}
