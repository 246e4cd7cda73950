using Dalbit;
using Dalbit.Engine;
using Dalbit.Engine.Window;

var command = CommandLine.Parse(args);
if (command.Error is { } error)
{
    Console.Error.WriteLine($"Dalbit: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (command.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
var options = new WindowOptions(
    Path.Combine(AppContext.BaseDirectory, "assets"),
    command.DataDirectory ?? DesktopPlatform.DefaultDataDirectory())
{
    InspectFile = command.InspectFile,
    FullScreen = command.FullScreen,
};
return WindowHost.Run(options, DalbitApp.Configure, DalbitApp.FirstScene);
