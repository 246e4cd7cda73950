/*
 * Hands the arguments and console streams to ExplorerCommand.Run and exits with its code.
 */
using Dalbit.Tools.StoryExplorer;

return ExplorerCommand.Run(args, Console.Out, Console.Error);
