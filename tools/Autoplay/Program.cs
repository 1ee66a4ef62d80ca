using Autoplay;

return AutoplayCommand.Run(args, Console.Out, Console.Error);
