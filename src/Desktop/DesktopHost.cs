using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// The game in a window. Each frame runs the engine's loop: input from the window is fed just before
/// the latch (the update step), and the frame is drawn in one fixed order — begin, clear, the 3D view
/// of the cameras, the 2D overlay, end. Plays sound, honours the target frame rate, draws at the
/// graphics quality asked for (or the one the GL renderer suits), prints its frame figures when it
/// closes, and can save a screenshot after a number of frames.
/// </summary>
public sealed class DesktopHost : Engine.GameHost
{
    public const int DefaultFrameRate = 60;

    private readonly Options _options;
    private RaylibWindowInput? _windowInput;
    private InputFeeder? _input;
    private TextureCache? _textures;
    private WindowDrawing? _drawing;
    private SceneRenderer? _scene;
    private OverlayRenderer? _overlay;
    private SoundPlayer? _sound;
    private int _framesDrawn;
    private bool _done;
    private int _exitCode;
    private readonly FrameStats _stats = new();
    private GraphicsQuality _quality;
    private string? _renderer;
    /// <summary>The 3D view's scale, which follows the frames' work; only at low quality (a GPU draws the whole view).</summary>
    private RenderScale? _renderScale;
    private int _slowFrames;
    private bool _toldSlow;
    private long _nextFrame;
    private (int Width, int Height) _minimumSize;
    private readonly ReplayPace _replayPace;
    private RememberedWindow? _window;

    /// <summary>Frames in a row over the step cap before the window says it cannot keep up (start-up's slow frames are not enough).</summary>
    private const int SlowFramesToTell = 15;

    public DesktopHost(Engine.World world, Options options) : base(world)
    {
        _options = options;
        world.App.platform = "Desktop";
        // A replay opens nothing outside: the recording says what the opener made of each address.
        if (!world.Session.IsReplaying) world.App.UrlOpener = OpenWithSystem;
        _replayPace = new ReplayPace(options.Speed);
    }

    /// <summary>Opens the window and runs frames until it is closed, the game quits or the asked frames are done.</summary>
    public int Run() => Run(_options, () => this);

    /// <summary>
    /// Opens the window on this thread at once and runs the game <paramref name="make"/> makes on
    /// another meanwhile: its world, configured and started up, with its first scene open (null: it
    /// cannot run, exit code 2). Neither needs the other, and the window's GL must stay on the thread
    /// that made it; what draws is made on it as soon as the window is open, and the first frame
    /// waits for both.
    /// </summary>
    public static int Run(Options options, Func<DesktopHost?> make)
    {
        var making = Task.Run(make);
        var fontFiles = FontCache.FindFiles();
        OpenedWindow? window;
        try { window = OpenWindow(options); }
        catch { making.Wait(); throw; }
        WindowDrawing? drawing = null;
        DesktopHost? host;
        try
        {
            if (window is not null) drawing = WindowDrawing.Prepare(window.Quality, window.Textures, fontFiles);
            // The shaders too, while the game is still starting up; else the first frame with a 3D view makes them.
            if (drawing is not null && !making.IsCompleted) drawing.Scene.PrepareShaders();
            host = making.GetAwaiter().GetResult();
        }
        catch { CloseUnused(window, drawing); throw; }
        if (host is null) { CloseUnused(window, drawing); return 2; }
        if (window is null) return 1;
        host.World.MakeCurrent();
        // The log has its sinks now that the storage is open: the window's lines reach the log file too.
        host.World.Log.AddSink(new Engine.ConsoleSink());
        host.Use(window, drawing!);
        // The remembered place is in the preference store, which the start-up has just opened.
        host._window = new RememberedWindow(host.World, options, host._minimumSize);
        host._window.Restore();
        return host.Play();
    }

    /// <summary>The window and what draws in it, closed when the game will not run in it.</summary>
    private static void CloseUnused(OpenedWindow? window, WindowDrawing? drawing)
    {
        if (window is null) return;
        drawing?.Dispose();
        window.Textures.Dispose();
        window.WindowInput.Dispose();
        CloseWindow();
    }

    /// <summary>What opening the window found out and made, for the frames.</summary>
    private sealed record OpenedWindow(GraphicsQuality Quality, string? Renderer, (int Width, int Height) MinimumSize,
        RaylibWindowInput WindowInput, InputFeeder Input, TextureCache Textures);

    private void Use(OpenedWindow window, WindowDrawing drawing)
    {
        (_quality, _renderer, _minimumSize) = (window.Quality, window.Renderer, window.MinimumSize);
        (_windowInput, _input, _textures) = (window.WindowInput, window.Input, window.Textures);
        World.Log.Info($"Graphics: {_renderer ?? "unknown renderer"}, quality {_quality.ToString().ToLowerInvariant()}");
        _drawing = drawing;
        (_scene, _overlay, _sound) = (drawing.Scene, drawing.Overlay, drawing.Sound);
        // The sound player is there now, so no warning of the set-up comes after these.
        drawing.Log.Attach(World.Log);
        _renderScale = _quality == GraphicsQuality.Low ? new RenderScale() : null;
    }

    private static OpenedWindow? OpenWindow(Options options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The renderer is only known once a window is open, and multisampling only asked for before:
        // auto opens the window without it, and opens it anew with it where the renderer is a GPU.
        // The window opens hidden and shows once it has the size of the monitor it is on.
        bool probe = options.Quality == GraphicsQuality.Auto;
        if (!Open(multisampled: options.Quality == GraphicsQuality.High)) return null;
        string? renderer = Gl.RendererName();
        var quality = !probe ? options.Quality : Gl.IsSoftware(renderer) ? GraphicsQuality.Low : GraphicsQuality.High;
        if (probe && quality == GraphicsQuality.High)
        {
            CloseWindow();
            if (!Open(multisampled: true)) return null;
        }
        var minimumSize = WindowSize.FitToMonitor(options.WindowSize);
        ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape belongs to the game (pause), not to closing the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        var windowInput = new RaylibWindowInput();
        return new OpenedWindow(quality, renderer, minimumSize, windowInput, new InputFeeder(windowInput), new TextureCache());
    }

    private int Play()
    {
        if (_options.Autoplay is int pitches && _options.Mode is { } mode) StartMode(mode, pitches);
        else if (_options.Autoplay is int practicePitches) StartAutoplay(practicePitches);
        try
        {
            var replay = World.Session as Engine.SessionPlayer;
            while (!_done && !World.App.QuitRequested && replay is not { Finished: true })
            {
                if (WindowShouldClose()) { using (World.Enter()) Engine.Application.Quit(); break; }
                float delta = _stats.FrameStarted();
                TellIfSlow(delta);
                RunFrame(delta);
                if (replay is null) WaitForFrameRate();
                else _replayPace.Wait(World.Time.realTime);
            }
            // Done with the frames asked for: the game still hears that it quits, and saves.
            if (!World.App.QuitRequested) using (World.Enter()) Engine.Application.Quit();
        }
        finally
        {
            _window!.Remember();
            Console.WriteLine(_stats.Summary(_quality.ToString().ToLowerInvariant()));
            _drawing!.Dispose();
            _textures!.Dispose();
            _windowInput!.Dispose();
            CloseWindow();
        }
        return _exitCode;
    }

    /// <summary>--autoplay: the bot plays in the window for a person to watch, prints the session and closes the game.</summary>
    private void StartAutoplay(int pitches) =>
        AutoplayRun.Attach(this, pitches, bot =>
        {
            foreach (var line in AutoplayRun.ReportLines(bot)) Console.WriteLine(line);
            Engine.Application.Quit();
        });

    /// <summary>
    /// --mode with --autoplay: the bot plays the mode in the window, prints its result line and closes the game;
    /// with --screenshot the run lasts its frames, so the picture can show how the mode ended.
    /// </summary>
    private void StartMode(string mode, int pitches) =>
        ModeAutoplay.Attach(this, mode, pitches, line =>
        {
            Console.WriteLine(line);
            if (_options.Screenshot is null) Engine.Application.Quit();
        }, refusal =>
        {
            Console.Error.WriteLine("LongBall: " + refusal);
            _exitCode = 1;
            Engine.Application.Quit();
        });

    private static bool Open(bool multisampled)
    {
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        InitWindow(WindowSize.DefaultWidth, WindowSize.DefaultHeight, "LongBall");
        if (IsWindowReady())
        {
            WindowIcon.Set();
            return true;
        }
        Console.Error.WriteLine("LongBall: could not open a window (is there a display?)");
        return false;
    }

    /// <summary>
    /// A frame longer than the engine's step cap is played as the cap, so the game runs slower than
    /// real time; said once in the log when it goes on.
    /// </summary>
    private void TellIfSlow(float delta)
    {
        _slowFrames = delta > Engine.WorldTime.MaxFrameTime ? _slowFrames + 1 : 0;
        if (_toldSlow || _slowFrames < SlowFramesToTell) return;
        _toldSlow = true;
        World.Log.Warning(FormattableString.Invariant(
            $"The window cannot keep up: frames take {delta * 1000f:0} ms, more than the {Engine.WorldTime.MaxFrameTime * 1000f:0} ms a frame may step, so the game runs slower than real time (try --quality low)"));
    }

    /// <summary>
    /// Holds the target frame rate: frames start on a fixed beat and the rest of each frame's time is
    /// waited out here (raylib's own wait is off), so the figures can tell a frame's work from its
    /// wait, and a frame or wait that runs a little over is made up by the next ones. A frame that
    /// overran by more than two beats starts the beat anew (no burst of frames to catch up).
    /// </summary>
    private void WaitForFrameRate()
    {
        int fps = World.App.targetFrameRate > 0 ? World.App.targetFrameRate : DefaultFrameRate;
        long period = Stopwatch.Frequency / fps, now = Stopwatch.GetTimestamp();
        _nextFrame = _nextFrame == 0 || now - _nextFrame > 3 * period ? now + period - (long)(_stats.LastWork * Stopwatch.Frequency) : _nextFrame + period;
        if (_nextFrame > now) WaitTime((_nextFrame - now) / (double)Stopwatch.Frequency);
    }

    protected override void BeforeInputLatch()
    {
        WindowSize.KeepAtLeast(_minimumSize);
        World.Screen.width = GetScreenWidth();
        World.Screen.height = GetScreenHeight();
        // A replay's input is the recording's, fed by the session; the window's own goes nowhere.
        if (!World.Session.IsReplaying) _input!.Poll(World.Input);
        _window!.Toggle(_input!.FullscreenToggles);
    }

    protected override void Render()
    {
        BeginDrawing();
        // Fonts for new texts are rasterised on workers while the 3D view draws.
        _overlay!.Prepare(World.Overlay);
        bool drewView = _scene!.Draw(World, _renderScale?.Current ?? 1f);
        _overlay.Draw(World.Overlay);
        _framesDrawn++;
        if (_options.WindowFrames is int frames && _framesDrawn >= frames)
        {
            if (_options.Screenshot is { } file) _exitCode = SaveScreenshot(file) ? 0 : 1;
            _done = true;
        }
        EndDrawing();
        _stats.FrameShown();
        if (_framesDrawn == 1)
        {
            StartupJitProfile.Stop();
            // The first picture is up: the shaders are made now, before a frame with a surface needs them.
            _scene.PrepareShaders();
        }
        if (drewView && _renderScale is { } scale && scale.FrameWorked(_stats.LastWork, GetScreenHeight()))
            World.Log.Info(FormattableString.Invariant($"Graphics: the 3D view is drawn at {scale.Current * 100f:0} % of the window's size, to hold the frame rate"));
        _sound!.Update(World.Audio);
    }

    /// <summary>Saves what has been drawn this frame, before the buffers swap.</summary>
    private static bool SaveScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        string path = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (ok) Console.WriteLine($"LongBall: saved {path} ({image.Width}x{image.Height})");
        else Console.Error.WriteLine($"LongBall: could not save the screenshot to {path}");
        return ok;
    }

    /// <summary>Hands an address to the desktop's opener; the address is one argument, never shell text.</summary>
    private void OpenWithSystem(string url)
    {
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        // Without the system's opener this throws, and the game tells the player the address instead.
        Process.Start(psi)?.Dispose();
    }
}
