/*
 * Runs small C# sources through one shared analyzer and expects reports only on the lines marked
 * as flagged inside them. One test covers ORV0004, LINQ calls, and the other ORV0005, delegates
 * that capture. Each unmarked line is a case that must stay silent, so moving a marker changes
 * what the test demands.
 */
using Orvane.Analyzers;

namespace Orvane.Rules.Tests;

public class PerFrameTests
{
    private static readonly PerFrameAnalyzer Analyzer = new();

    /// <summary>
    /// Count in Base.OnFrame is the list's own property, not LINQ, so it stays unmarked. OnStart,
    /// OnDispose and Helper do call LINQ, but they are neither repeating hooks nor marked with
    /// PerFrame. OnEndOfFrame covers query syntax as well as a call.
    /// </summary>
    [Fact]
    public void Linq_is_flagged_in_the_repeating_hooks_and_marked_methods_only()
    {
        Fixture.Check(
            Analyzer,
            "ORV0004",
            """
            using System.Collections.Generic;

            class Base : Component
            {
                protected readonly List<int> Values = [];
                protected override void OnFrame() => _ = Values.Count;
            }

            class Probe : Base
            {
                protected override void OnFrame() => _ = Values.Sum(); // flagged
                protected override void OnLateFrame() => _ = Values.Where(value => value > 1).Count(); // flagged
                protected override void OnFixedStep() => _ = Values.Any(); // flagged
                protected override void OnEndOfFrame() => _ = (from value in Values select value).ToList(); // flagged
                protected override void OnStart() => _ = Values.Max();
                void Helper() => _ = Values.Min();

                [PerFrame]
                void Steps() => _ = Values.First(); // flagged
            }

            class Service : EngineService
            {
                readonly List<int> values = [];
                protected override void OnPhase(FramePhase phase) => _ = values.Last(); // flagged
                protected override void OnDispose() => _ = values.Last();
            }
            """
        );
    }

    /// <summary>
    /// Reading count captures this, and so does making a delegate from the instance method Twice;
    /// Half is static and Same uses nothing from outside. The nested lambda captures only inner,
    /// which belongs to the lambda around it, and that line must stay silent. Use has the same body
    /// as Marked but no attribute, so calling it from OnFrame reports nothing.
    /// </summary>
    [Fact]
    public void Only_delegates_that_capture_are_flagged_whether_lambdas_or_made_from_methods()
    {
        Fixture.Check(
            Analyzer,
            "ORV0005",
            """
            using System;

            class Probe : Component
            {
                int count;
                static void Call(Func<int, int> step) => step(1);

                protected override void OnFrame()
                {
                    var local = 2;
                    Call(value => value + 1);
                    Call(static value => value * 2);
                    Call(value => value + count); // flagged
                    Call(value => value + local); // flagged
                    Call(delegate (int value) { return value + local; }); // flagged
                    Call(value => { var inner = value; Func<int> nested = () => inner; return nested(); });
                    Use(3);
                    Call(Twice); // flagged
                    Call(Half);
                    int Add(int value) => value + local;
                    int Same(int value) => value;
                    Call(Add); // flagged
                    Call(Same);
                }

                int Twice(int value) => value * 2 + count;
                static int Half(int value) => value / 2;

                void Use(int argument) => Call(value => value + argument);

                [PerFrame]
                void Marked(int argument) => Call(value => value + argument); // flagged
            }
            """
        );
    }
}
