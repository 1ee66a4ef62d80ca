/*
 * Picks the command by exact, case-sensitive first argument; anything else, even none, goes to
 * AutoplayCommand.
 */
using Autoplay;

return args.Length > 0 && args[0] == PlayScreenCommand.Name
    ? PlayScreenCommand.Run(args, Console.Out, Console.Error)
    : AutoplayCommand.Run(args, Console.Out, Console.Error);
