/*
 * Parses the arguments, runs the player and returns its exit code.
 */
using Orvane.Boot;

return CommandLine.Create(Player.Run).Parse(args).Invoke();
