using Dalbit;
using Dalbit.Engine;
using Dalbit.Engine.Window;

ParentConsole.Attach();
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
if (command.Version)
{
    // The same text the app keeps in "user.wux" and shows on the main menu.
    Console.WriteLine(DesktopPlatform.VersionText(typeof(CommandLine).Assembly));
    return 0;
}
var options = new WindowOptions(
    AssetsFolder(),
    command.DataDirectory ?? DesktopPlatform.DefaultDataDirectory())
{
    InspectFile = command.InspectFile,
    FrameLogFile = command.FrameLog,
    FullScreen = command.FullScreen,
    WholeFrames = command.WholeFrames,
    CheckFrames = command.CheckFrames,
};
return WindowHost.Run(options, DalbitApp.Configure, DalbitApp.FirstScene);

// Beside the executable; in the macOS bundle, the executable is in Contents/MacOS and the
// assets in Contents/Resources.
static string AssetsFolder()
{
    var beside = Path.Combine(AppContext.BaseDirectory, "assets");
    var bundled = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Resources", "assets"));
    return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
}
