/*
 * Runs a game in a raylib window from startup to the process exit code. Run reads the fonts,
 * probes the display and opens the window, hands over to Loop, and closes the window after the
 * host is disposed, since textures are unloaded while the GL context exists. Each pass of Loop
 * polls input, steps the game, readies sprites and letters, asks what changed, draws all, part or
 * nothing, and sleeps out the frame. Stepping and drawing go through Guard as delegates built
 * once, so their arguments travel in fields set just before the call.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Runs the game in a native window: a portrait window fitted to the monitor, the reference
/// canvas scaled into it with dark bars, real fonts, sound and input. Closing the window, the
/// app's quit, SIGTERM or SIGINT all end the loop the same way: the app is told it quits (so it
/// can save), then everything is unloaded.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    /// <summary>
    /// Share of the monitor's height that FitWindow gives the window: 1080 pixels give 918, and the
    /// width follows from the aspect, capped at 95% of the monitor's width.
    /// </summary>
    private const float MonitorShare = 0.85f;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    private static readonly Raylib_cs.Color Bars = new(12, 12, 16, 255);

    private readonly WindowOptions options;
    private readonly ExitSignals signals;
    private readonly FontLibrary fonts;
    private readonly SpriteTextures sprites;
    private readonly RaylibAudio audio;
    private readonly InputPoller input = new();
    private readonly WindowMemory memory;
    private readonly WindowRenderer renderer;
    private readonly WindowScreenCapture capture;
    private readonly ScreenReportWriter? inspector;
    private readonly FrameLog? frameLog;
    /// <summary>
    /// Failure lines Guard has already logged; the key holds the step, exception type and message,
    /// but not the stack trace.
    /// </summary>
    private readonly HashSet<string> reported = [];
    private readonly RedrawWatch redraw = new();
    private readonly Game game;
    private readonly Action drawFrame;
    private readonly Action stepFrame;
    private double stepDelta;
    /// <summary>
    /// Used only when render pixels differ from window units. Id stays 0 until Draw first needs it,
    /// and Draw replaces it when the render size changes.
    /// </summary>
    private RenderTexture2D target;
    /// <summary>
    /// Null with WholeFrames. CheckCopy then keeps canCopy false, and Show relies on that before it
    /// uses this field.
    /// </summary>
    private SubBufferPresent? present;
    private (int, int) shownSize;
    /// <summary>
    /// Frames ended by Show since CheckCopy last saw the size change or a copy refused. Frames 1
    /// and 2 are swapped, frame 3 can be copied whole, and from frame 4 a part can be drawn over
    /// it.
    /// </summary>
    private int framesAtSize;
    private bool backHoldsFrame;
    private bool canCopy;
    private (int X, int Y, int W, int H) drawingArea;
    private CanvasFit drawing;
    private float aspect;
    /// <summary>
    /// Set by the platform's quit handler and read only in the loop condition, so the pass under
    /// way still finishes.
    /// </summary>
    private bool quitAsked;

    private WindowHost(WindowOptions options, FontLibrary fonts, ExitSignals signals)
    {
        this.options = options;
        this.signals = signals;
        this.fonts = fonts;
        sprites = new SpriteTextures(Complain);
        audio = new RaylibAudio(Say, Complain);
        renderer = new WindowRenderer(fonts, sprites);
        capture = new WindowScreenCapture(renderer, Complain);
        memory = new WindowMemory(Path.Combine(options.DataDirectory, WindowPlacement.FileName), Say, Complain);
        if (options.InspectFile is { } file)
        {
            inspector = new ScreenReportWriter(file, Complain);
        }
        var platform = new DesktopPlatform(options.DataDirectory)
        {
            FocusSource = () => Raylib.IsWindowFocused(),
            ClipboardSink = text => Raylib.SetClipboardText(text),
            QuitHandler = () => quitAsked = true,
            ResolutionHandler = RequestResolution,
        };
        game = new Game(new GameServices(platform, audio, fonts, options.AssetsRoot));
        if (options.FrameLogFile is { } log)
        {
            frameLog = FrameLog.Open(log, Complain);
            // Open may give no log, and then the game gets no marker sink either.
            game.MarkerSink = frameLog is null ? null : frameLog.Mark;
        }
        game.Log.AddSink(Logger.ConsoleSink);
        game.Content.SpriteDecoder = sprites.Decode;
        game.Content.SpriteReleaser = sprites.Release;
        game.ScreenCapture = capture;
        game.Content.PicturesKept = sprites.Keep;
        // Width over height from the game's canvas, until RequestResolution replaces it with the
        // size the app asks for.
        aspect = game.CanvasSize.X / game.CanvasSize.Y;
        // Reads both fields when called, not here; DrawCanvas sets them just before each call.
        drawFrame = () => renderer.Draw(game, drawing, drawingArea);
        stepFrame = () => game.Step(stepDelta);
    }

    /// <summary>Opens the window and runs until it is closed. Returns the process exit code:
    /// 0 after a clean quit, non-zero when the window or the fonts cannot be had.</summary>
    public static int Run(WindowOptions options, Action<Game> configure, string firstScene)
    {
        // Time since Run began, added to the process's age at that point: 120 ms before and 300 ms
        // after report a first frame after 420 ms.
        var sinceStart = Stopwatch.StartNew();
        var startedAt = ProcessStartOffset();
        // Fonts are read before any window opens, so a missing one ends with code 3 and nothing on
        // screen.
        if (!TryReadFont(options.AssetsRoot, "NanumGothic.ttf", out var regular) || !TryReadFont(options.AssetsRoot, "NanumGothicBold.ttf", out var bold))
        {
            return 3;
        }
        FontLibrary fonts;
        try
        {
            fonts = new FontLibrary(regular, bold, Say, Complain);
        }
        catch (InvalidDataException ex)
        {
            Console.Error.WriteLine($"Dalbit: a font file in {Path.Combine(options.AssetsRoot, "Fonts")} is damaged: {ex.Message}");
            return 3;
        }
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Dalbit: {problem}");
            return 4;
        }
        NativeHeap.Configure();
        using var signals = new ExitSignals();
        if (!OpenWindow(options.Title))
        {
            Console.Error.WriteLine("Dalbit: could not open a window: the display refused it or has no OpenGL 3.3 (see the lines above)");
            return 4;
        }
        WindowIcon.Set(options.AssetsRoot, Complain);
        int code;
        // The inner block disposes the host before CloseWindow below, because its render texture
        // must be unloaded while the window's GL context still exists.
        using (var host = new WindowHost(options, fonts, signals))
        {
            code = host.Loop(configure, firstScene, () => startedAt + sinceStart.Elapsed);
        }
        Raylib.CloseWindow();
        return code;
    }

    private int Loop(Action<Game> configure, string firstScene, Func<TimeSpan> sinceProcessStart)
    {
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Complain($"Cannot create the data folder {options.DataDirectory}: {ex.Message}");
        }
        // Restore must stay on the left: it also moves and sizes the window, and with the operands
        // swapped the FullScreen option would skip it.
        bool fullScreen = memory.Restore() || options.FullScreen;
        if (!memory.Restored)
        {
            FitWindow();
        }
        present = options.WholeFrames ? null : SubBufferPresent.ForCurrentWindow();
        // One empty frame lets the new size arrive before the window is first seen.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.EndDrawing();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullScreen)
        {
            if (!memory.Restored)
            {
                // Gives PutBack a place to return to when the player leaves full screen; after a
                // restore the memory already holds one.
                memory.NoteWindowed();
            }
            Raylib.ToggleBorderlessWindowed();
        }
        try
        {
            // The app may ask for a resolution in here, which refits the window unless it is
            // borderless or its place was restored.
            configure(game);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Dalbit: the app could not start: {ex}");
            return 1;
        }
        game.Scenes.Load(firstScene);
        bool first = true;
        long previous = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !signals.Requested && !quitAsked && !game.QuitRequested)
        {
            long start = Stopwatch.GetTimestamp();
            // Measured from start to start, so it includes the last pass's sleep; it is passed on
            // uncapped, and a 2 s stall reaches Step as 2.0.
            double delta = Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            previous = start;
            double startMs = frameLog?.Now ?? 0;
            input.Poll(game.Input, Fit());
            if (input.FullScreenToggled)
            {
                ToggleFullScreen();
            }
            stepDelta = delta;
            Guard("Frame", stepFrame);
            sprites.Upload();
            long updated = Stopwatch.GetTimestamp();
            // Computed again because the full-screen toggle or the step may have changed the sizes
            // since the input was polled.
            var fit = Fit();
            bool lettersChanged = renderer.PrepareLetters(game);
            // Must come before Due, as CanDrawPart reads the flags set here, and Draw and Show
            // rely on the same answer for the rest of the pass.
            CheckCopy();
            var kind = redraw.Due(game, fit, CanDrawPart(), whole: first || input.FullScreenToggled || lettersChanged, out var region);
            if (kind != FrameDamage.Kind.None)
            {
                Draw(fit, kind == FrameDamage.Kind.Part ? region : null);
                if (sprites.LooksChanged)
                {
                    // A picture now draws a little differently: the rest of the screen follows.
                    sprites.LooksChanged = false;
                    game.Redraw();
                }
                long drawn = Stopwatch.GetTimestamp();
                frameLog?.Frame(game.Time.Frame, startMs, Millis(start, updated), Millis(updated, drawn), kind == FrameDamage.Kind.Part);
            }
            else
            {
                // Nothing would look different: keep the picture on screen and only take in events.
                Raylib.PollInputEvents();
            }
            if (first)
            {
                Say($"first frame after {(int)sinceProcessStart().TotalMilliseconds} ms");
            }
            inspector?.Write(game, fit, now: first);
            first = false;
            WaitForNextFrame(start);
        }
        // Saved while the window is still open, since the place, size and full-screen state are
        // read from it.
        memory.Save();
        game.Quit();
        return 0;
    }

    private static double Millis(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Holds the loop to the frame rate: sleeps what is left of this frame's time.</summary>
    private static void WaitForNextFrame(long start)
    {
        // Time is counted from the start of the pass: after 5 ms of work about 11.7 ms are slept,
        // after 20 ms none, and the overrun is not taken from the next frame.
        var left = FrameTime - Stopwatch.GetElapsedTime(start);
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }

    /// <summary>A fault in one frame is logged once and the loop goes on.</summary>
    private void Guard(string what, Action action)
    {
        // Swallowing the exception also lets DrawCanvas go on to end its scissor mode after a
        // failed draw.
        try
        {
            action();
        }
        catch (Exception ex)
        {
            var line = $"{what} failed: {ex.GetType().Name}: {ex.Message}";
            // A message that carries a changing value makes a new line each time and is logged
            // again.
            if (reported.Add(line))
            {
                Complain(line + Environment.NewLine + ex.StackTrace);
            }
        }
    }

    /// <summary>
    /// The opening size is provisional: Loop restores or fits the window before showing it. The
    /// minimum size set here must match WindowPlacement's MinWidth and MinHeight, below which a
    /// saved place is rejected.
    /// </summary>
    private static bool OpenWindow(string title)
    {
        RaylibLog.Install();
        // Hidden until it has its real size, so it does not jump on screen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        RaylibLog.Opening = true;
        Raylib.InitWindow(360, 700, title);
        RaylibLog.Opening = false;
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        // Escape is the back key, never "close the window".
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop keeps its own frame rate (see WaitForNextFrame), so a frame's own time can be measured apart from the wait.
        Raylib.SetWindowMinSize(180, 350);
        return true;
    }

    /// <summary>
    /// On an I/O or access failure, prints the reason, sets bytes to an empty array and returns
    /// false; other exceptions pass through.
    /// </summary>
    private static bool TryReadFont(string assetsRoot, string file, out byte[] bytes)
    {
        var path = Path.Combine(assetsRoot, "Fonts", file);
        try
        {
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Dalbit: cannot read the font {path}: {ex.Message}");
            bytes = [];
            return false;
        }
    }

    private static TimeSpan ProcessStartOffset()
    {
        try
        {
            var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            // The wall clock may have been set back since the process started, so a negative age
            // counts as zero.
            return elapsed > TimeSpan.Zero ? elapsed : TimeSpan.Zero;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return TimeSpan.Zero;
        }
    }

    private static void Say(string text) => Console.Out.WriteLine(text);

    /// <summary>
    /// Goes to standard output like Say, marked by its prefix; the failures that end Run early go
    /// to standard error instead.
    /// </summary>
    private static void Complain(string text) => Console.Out.WriteLine("ERROR " + text);

    /// <summary>
    /// Must run before the window closes. It also disposes the fonts, which Run created and handed
    /// over, while the exit signals stay with Run.
    /// </summary>
    public void Dispose()
    {
        frameLog?.Dispose();
        audio.Dispose();
        capture.Dispose();
        fonts.Dispose();
        sprites.Dispose();
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
