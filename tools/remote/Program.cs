/*
 * Sends debug commands to a running client and tells through the exit code whether they were
 * confirmed. The parsed options go to Run, which loads the message ids, announces itself to the
 * target and waits for an answer. Only then does it send the commands in the order given, and it
 * waits once more for their delivery.
 */
using System.CommandLine;
using System.Net;
using GameLogic;

var commands = new Argument<string[]>("commands")
{
    Description =
        "Debug commands to run, in order: GotoEmptyScene, Victory, Defeated, UnloadUnusedAssets, ClearMemory.",
    Arity = ArgumentArity.OneOrMore,
};
var client = new Option<string>("--client")
{
    Description = "The client's address, or a broadcast address such as 255.255.255.255.",
    DefaultValueFactory = _ => "127.0.0.1",
};
var port = new Option<int>("--port")
{
    Description = "The client's developer port.",
    DefaultValueFactory = _ => NetworkP2PSettings.ClientPort,
};
var key = new Option<int>("--key")
{
    Description = "The broadcast key that the client's game.info names.",
    DefaultValueFactory = _ => NetworkP2PSettings.broadcastKey,
};
var ids = new Option<FileInfo>("--ids")
{
    Description = "The message id table of the client's package (config/ProtobufIDMap.json).",
    Required = true,
}.AcceptExistingOnly();

var command = new RootCommand("Finds a running client and sends it debug commands over its developer channel.")
{
    commands,
    client,
    port,
    key,
    ids,
};
// IPAddress.Parse accepts a numeric address, not a host name, and throws before Run starts if the
// text is anything else.
command.SetAction(arguments =>
    Run(
        arguments.GetRequiredValue(commands),
        new IPEndPoint(IPAddress.Parse(arguments.GetRequiredValue(client)), arguments.GetValue(port)),
        arguments.GetValue(key),
        arguments.GetRequiredValue(ids)
    )
);
return command.Parse(args).Invoke();

static int Run(string[] commands, IPEndPoint target, int key, FileInfo ids)
{
    ProtobufIDMap.load(File.ReadAllText(ids.FullName));
    using var sender = new DeveloperRemoteSender();
    sender.Announce(target, key);
    // Without an answer within five seconds, Run returns 1 and no command has been sent.
    if (!sender.WaitForClient(TimeSpan.FromSeconds(5)))
    {
        Console.Error.WriteLine($"no client answered at {target}");
        return 1;
    }

    foreach (var name in commands)
    {
        // The line printed next means only that Send returned; confirmation is checked after the
        // loop.
        sender.Send(name);
        Console.WriteLine($"sent {name}");
    }
    // One limit of ten seconds covers all the commands together. The wait must come before the
    // return, because leaving Run disposes the sender. A result of 1 here doesn't tell which
    // commands arrived.
    if (!sender.WaitUntilDelivered(TimeSpan.FromSeconds(10)))
    {
        Console.Error.WriteLine($"{target} did not confirm every command");
        return 1;
    }
    return 0;
}
