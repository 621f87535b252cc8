/*
 * Checks how EngineObjectNullFix rewrites null tests on engine objects that
 * EngineObjectNullAnalyzer reports. Each test hands Fixture.CheckFix a source and the exact text
 * expected after all fixes, applied one rule after another, so a later rule works on what an
 * earlier one left. The result must compile, and the analyzer may still report only the lines
 * marked "// flagged" in it. Lines that are equal in both texts are cases the fix has to leave
 * alone.
 */
using Orvane.Analyzers;
using Orvane.Analyzers.Fixes;

namespace Orvane.Rules.Tests;

public class EngineObjectNullFixTests
{
    private static readonly EngineObjectNullAnalyzer Analyzer = new();
    /// <summary>
    /// Its FixableDiagnosticIds decide which rules are applied and checked again afterwards; the
    /// tests don't name them.
    /// </summary>
    private static readonly EngineObjectNullFix Fix = new();

    [Fact]
    public void Conditional_access_and_coalescing_read_the_stored_object_through_OrNull()
    {
        // The GetComponent call keeps its plain ?. because its result comes straight from the
        // engine. In "next?.parent?.Name" both links are stored objects, so both get OrNull. The
        // cast gains parentheses, since a member access binds tighter than "as". In the last line
        // the inner ?? and the outer ?. belong to different rules, and each adds its own OrNull.
        Fixture.CheckFix(
            Analyzer,
            Fix,
            """
            class Probe : Component
            {
                Transform? parent;
                MeshRenderer? renderer;
                Probe? next;
                object? thing;

                void Use<T>(T? held, Material? material) where T : Component
                {
                    parent?.SetParent(null);
                    _ = held?.SceneObject;
                    _ = material?.Name.Length;
                    _ = next?.parent?.Name;
                    _ = GetComponent<Animator>()?.Name;
                    _ = renderer ?? GetComponent<MeshRenderer>();
                    _ = thing as Transform ?? parent;
                    _ = (next ?? this)?.Name;
                }
            }
            """,
            """
            class Probe : Component
            {
                Transform? parent;
                MeshRenderer? renderer;
                Probe? next;
                object? thing;

                void Use<T>(T? held, Material? material) where T : Component
                {
                    parent.OrNull()?.SetParent(null);
                    _ = held.OrNull()?.SceneObject;
                    _ = material.OrNull()?.Name.Length;
                    _ = next.OrNull()?.parent.OrNull()?.Name;
                    _ = GetComponent<Animator>()?.Name;
                    _ = renderer.OrNull() ?? GetComponent<MeshRenderer>();
                    _ = (thing as Transform).OrNull() ?? parent;
                    _ = (next.OrNull() ?? this).OrNull()?.Name;
                }
            }
            """
        );
    }

    [Fact]
    public void Coalescing_assignment_assigns_through_OrNull_where_the_target_can_be_read_twice()
    {
        // The rewrite names its target twice: "x ??= y" becomes "x = x.OrNull() ?? y". That suits
        // a plain name, "this.renderer" and "field", but "next!.renderer" and "others[0].renderer"
        // would have their receiver evaluated twice. Those two stay as they were and keep their
        // marker, which also asserts that the analyzer goes on reporting them.
        Fixture.CheckFix(
            Analyzer,
            Fix,
            """
            class Probe : Component
            {
                MeshRenderer? renderer;
                Probe? next;
                readonly Probe[] others = [];

                MeshRenderer? Kept => field ??= AddRenderer();

                MeshRenderer Renderer()
                {
                    renderer ??= AddRenderer();
                    this.renderer ??= AddRenderer();
                    _ = next!.renderer ??= AddRenderer(); // flagged
                    others[0].renderer ??= AddRenderer(); // flagged
                    return renderer;
                }

                MeshRenderer AddRenderer() => SceneObject.AddComponent<MeshRenderer>();
            }
            """,
            """
            class Probe : Component
            {
                MeshRenderer? renderer;
                Probe? next;
                readonly Probe[] others = [];

                MeshRenderer? Kept => field = field.OrNull() ?? AddRenderer();

                MeshRenderer Renderer()
                {
                    renderer = renderer.OrNull() ?? AddRenderer();
                    this.renderer = this.renderer.OrNull() ?? AddRenderer();
                    _ = next!.renderer ??= AddRenderer(); // flagged
                    others[0].renderer ??= AddRenderer(); // flagged
                    return renderer;
                }

                MeshRenderer AddRenderer() => SceneObject.AddComponent<MeshRenderer>();
            }
            """
        );
    }

    [Fact]
    public void Null_patterns_become_equality_tests_and_declared_variables_are_kept()
    {
        // A pattern that declares a variable has to remain a pattern, so Held and NotHeld put
        // OrNull before it, while the others become == or !=. Same needs new parentheses:
        // "expected == target == null" would first compare expected with target. Found is touched
        // by two rules, one for its ?. and one for its pattern. Sound stays, because it tests
        // IsDestroyed on the same object right after the null pattern.
        Fixture.CheckFix(
            Analyzer,
            Fix,
            """
            static class Probe
            {
                static bool Gone(SceneObject? target) => target is null;
                static bool Here(SceneObject? target) => target is not null;
                static bool Braced(SceneObject? target) => target is { };
                static bool NotBraced(SceneObject? target) => target is not { };
                static string Held(SceneObject? target) => target is { } held ? held.Name : "";
                static string NotHeld(SceneObject? target) => target is not { } held ? "" : held.Name;
                static bool Same(bool expected, SceneObject? target) => expected == target is null;
                static bool Either(SceneObject? target, SceneObject? other) => !(target is null) && other is not null;
                static bool Sound(SceneObject? target) => target is null || target.IsDestroyed;
                static bool Found(SceneObject? target) => target?.Transform is { } place && place.ChildCount > 0;
                static bool Typed<T>(T? part) where T : Component => part is null;
            }
            """,
            """
            static class Probe
            {
                static bool Gone(SceneObject? target) => target == null;
                static bool Here(SceneObject? target) => target != null;
                static bool Braced(SceneObject? target) => target != null;
                static bool NotBraced(SceneObject? target) => target == null;
                static string Held(SceneObject? target) => target.OrNull() is { } held ? held.Name : "";
                static string NotHeld(SceneObject? target) => target.OrNull() is not { } held ? "" : held.Name;
                static bool Same(bool expected, SceneObject? target) => expected == (target == null);
                static bool Either(SceneObject? target, SceneObject? other) => !(target == null) && other != null;
                static bool Sound(SceneObject? target) => target is null || target.IsDestroyed;
                static bool Found(SceneObject? target) => target.OrNull()?.Transform.OrNull() is { } place && place.ChildCount > 0;
                static bool Typed<T>(T? part) where T : Component => part == null;
            }
            """
        );
    }
}
