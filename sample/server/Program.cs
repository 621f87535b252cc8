/*
 * Turns the command line into a ServerOptions and keeps a SampleServer alive until it is told to
 * stop. Main declares the options and leaves parsing to System.CommandLine, which calls Serve only
 * when the arguments parse. Serve's result comes back through Invoke as the exit code: 0 after a
 * stop, 1 after an IOException such as a taken port.
 */
using System.CommandLine;

namespace Orvane.Sample.Server;

/// <summary>Runs the sample server as a process. Its first line of output is its address, written once it listens.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var port = new Option<int>("--port") { Description = "The web port. By default the system picks one." };
        var content = new Option<DirectoryInfo>("--content") { Description = "The folder of published updates." };
        var switches = new Option<int[]>("--open-switch") { Description = "The id of a function switch to open." };
        var login = new Option<int>("--login-port")
        {
            Description = "The login server's port. By default the system picks one.",
        };
        var game = new Option<int>("--game-port")
        {
            Description = "The game server's TCP and UDP port. By default the system picks one.",
        };
        // Needs a default of its own, as an absent double reads as 0: BattleRoom multiplies
        // elapsed time by the pace, so at 0 the countdown would stay at 3.
        var pace = new Option<double>("--battle-pace")
        {
            Description = "How much faster than the wall clock battles run.",
            DefaultValueFactory = _ => 1,
        };
        var state = new Option<bool>("--show-battle-state")
        {
            Description = "Answers /battle/final with the units and hit points at the end of the last battle.",
        };

        var command = new RootCommand("Serves the sample on loopback.")
        {
            port,
            content,
            switches,
            login,
            game,
            pace,
            state,
        };
        command.SetAction(arguments =>
            Serve(
                new ServerOptions
                {
                    Port = arguments.GetValue(port),
                    ContentFolder = arguments.GetValue(content)?.FullName,
                    OpenSwitches = arguments.GetValue(switches) ?? [],
                    LoginPort = arguments.GetValue(login),
                    GamePort = arguments.GetValue(game),
                    BattlePace = arguments.GetValue(pace),
                    ShowsBattleState = arguments.GetValue(state),
                }
            )
        );
        return command.Parse(args).Invoke();
    }

    private static int Serve(ServerOptions options)
    {
        try
        {
            // The constructor returns once the listeners are bound, so Url names the real port
            // even when 0 was asked for.
            using var server = new SampleServer(options);
            Console.WriteLine(server.Url);
            server.WaitForSignal();
            return 0;
        }
        catch (IOException failure)
        {
            // Standard error keeps the message apart from the address that a caller reads on
            // standard output.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
