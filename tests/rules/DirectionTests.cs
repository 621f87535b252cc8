/*
 * Checks which references between the client's folders DirectionAnalyzer reports as ORV0007. Three
 * small stubs stand for the engine, the controls and the agent, each under a path in its own
 * folder, and each test adds callers at other paths. Fixture.FlaggedIn compiles them all together
 * and returns "path:line" for each finding, so the paths here matter as much as the code.
 */
using Orvane.Analyzers;

namespace Orvane.Rules.Tests;

/// <summary>The client's directions, held by the folders that declare what a file refers to.</summary>
public class DirectionTests
{
    /// <summary>
    /// These paths are only labels on the syntax trees, by which the analyzer tells folders apart;
    /// the code comes from the strings.
    /// </summary>
    private const string Root = "/repo/src/client/";

    /// <summary>
    /// One member that the network code may read and one that it may not call, so that a crossing
    /// is seen to be allowed by member and not by type.
    /// </summary>
    private static readonly (string, string) Engine = (
        Root + "battle/runtime/offline/CppBattleEngine.cs",
        """
        public static class CppBattleEngine
        {
            public static bool IsBattleEngineActive;
            public static void Step() { }
        }
        """
    );

    private static readonly (string, string) Controls = (
        Root + "battle/controls/JoystickManager.cs",
        """
        public class JoystickManager
        {
            public bool IsNetworkWaitMove;
            public void Drag() { }
        }
        """
    );

    private static readonly (string, string) Agent = (
        Root + "ai/player/AITickNotifyPlayer.cs",
        """
        public class AITickNotifyPlayer
        {
            public void OnUpdate(float dt) { }
            public void OnAIKeyboardMouseNotify() { }
        }
        """
    );

    [Fact]
    public void Each_direction_is_held_but_for_the_crossings_named_in_it()
    {
        var network = (
            Root + "net/SocketCommand.cs",
            """
            static class SocketCommand
            {
                static void Hand()
                {
                    if (CppBattleEngine.IsBattleEngineActive)
                        CppBattleEngine.Step();
                }
            }
            """
        );
        var playback = (
            Root + "battle/runtime/playback/TickNotifyPlayer.cs",
            """
            class TickNotifyPlayer
            {
                void Play(JoystickManager joystick, AITickNotifyPlayer agent)
                {
                    joystick.IsNetworkWaitMove = false;
                    joystick.Drag();
                    agent.OnUpdate(0);
                    agent.OnAIKeyboardMouseNotify();
                }
            }
            """
        );

        // Findings come back sorted by text, so "battle" stands before "net" whatever the order of
        // the files passed in.
        Assert.Equal(
            [
                $"{Root}battle/runtime/playback/TickNotifyPlayer.cs:6",
                $"{Root}battle/runtime/playback/TickNotifyPlayer.cs:8",
                $"{Root}net/SocketCommand.cs:6",
            ],
            Fixture.FlaggedIn(new DirectionAnalyzer(), "ORV0007", Engine, Controls, Agent, network, playback)
        );
    }

    [Fact]
    public void The_other_way_and_inside_a_layer_are_free()
    {
        // The agent's folder reaches into both the controls and the engine here, the reverse of
        // the playback case above.
        var agentReadsBattle = (
            Root + "ai/player/AITickNotifyPlayer.Ticks.cs",
            """
            static class Ticks
            {
                static void Play(JoystickManager joystick) => CppBattleEngine.Step();
            }
            """
        );
        // Calls the same Drag that is flagged from playback, but from within the controls folder.
        var controlsInside = (
            Root + "battle/controls/CardCell.cs",
            """
            static class CardCell
            {
                static void Drop(JoystickManager joystick) => joystick.Drag();
            }
            """
        );

        Assert.Empty(
            Fixture.FlaggedIn(
                new DirectionAnalyzer(),
                "ORV0007",
                Engine,
                Controls,
                Agent,
                agentReadsBattle,
                controlsInside
            )
        );
    }
}
