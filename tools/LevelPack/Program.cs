/*
 * Passes the arguments and console streams to PackCommand.Run, whose result becomes the exit code.
 */
using LevelPack;

return PackCommand.Run(args, Console.Out, Console.Error);
