// The yardstick for the window measurements: the least a Raylib-cs program can do to show the
// app's kind of screen. A 720×1400 window, one full-window picture, 60 frames a second, paced
// the way the app paces its frames, with the same frame log (frame, ms since start, update ms,
// draw ms). Runs until SIGTERM or the window closes.
//
//   MinimalWindow PICTURE.png [--frame-log FILE]
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

if (args.Length < 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: MinimalWindow PICTURE.png [--frame-log FILE]");
    return 2;
}
string? logPath = args.Length >= 3 && args[1] == "--frame-log" ? args[2] : null;
bool stop = false;
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(720, 1400, "MinimalWindow");
var texture = Raylib.LoadTexture(args[0]);
using var log = logPath is null ? null : new StreamWriter(logPath, false) { AutoFlush = false };
log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# frame ms update_ms draw_ms; started at unix ms {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}"));
var clock = Stopwatch.StartNew();
var frameTime = TimeSpan.FromSeconds(1.0 / 60);
long frame = 0;
while (!stop && !Raylib.WindowShouldClose())
{
    long start = Stopwatch.GetTimestamp();
    double startMs = clock.Elapsed.TotalMilliseconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
        new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), default, 0, Color.White);
    Raylib.EndDrawing();
    double drawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    frame++;
    if (frame == 1)
    {
        Console.WriteLine($"first frame after {(int)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds} ms");
    }
    log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {startMs:0.0} 0.00 {drawMs:0.00}"));
    var left = frameTime - Stopwatch.GetElapsedTime(start);
    if (left > TimeSpan.Zero)
    {
        Thread.Sleep(left);
    }
}
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;
