using System.Numerics;
using System.Text;
using MergeGame.Engine.Audio;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using MergeGame.Engine.Rendering.Shaders;
using Raylib_cs;
using AudioOutput = MergeGame.Engine.Audio.Audio;
using RlColor = Raylib_cs.Color;

namespace MergeGame.Engine.Hosting;

/// <summary>Options of a desktop run.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = Application.ProductName;
    /// <summary>Write a PNG of the canvas after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>Called after every frame presented to the window, with seconds since process start (start-up reports).</summary>
    public Action<double>? Presented { get; init; }
}

/// <summary>
/// A resizable portrait window with the 720 × 1280 canvas letterboxed into it. The mouse is the one
/// pointer, Escape the back key; minimise and focus changes become pause and focus notices, and the close
/// button asks the quit-permission callbacks.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    static readonly (Key key, KeyboardKey rl)[] KeyMap = BuildKeyMap();

    /// <summary>How often a minimised window wakes to run the game and read window events.</summary>
    const double MinimisedFrameSeconds = 0.1;

    /// <summary>Frames between two looks at the display's refresh rate (the window may move to another display).</summary>
    const int RefreshCheckFrames = 120;

    /// <summary>
    /// The most frames a second drawn by a software GL driver, which rasterises every pixel on the CPU (a board
    /// frame costs it tens of milliseconds of CPU time across its threads, however many threads it has).
    /// </summary>
    internal const int SoftwareGlFrameRate = 60;

    readonly DesktopOptions _options;
    readonly RaylibRenderer _renderer = new();
    SceneRenderer _sceneRenderer = null!;
    readonly QuitSignals _signals = new();
    int _signalsSeen;
    bool _paused, _focused = true, _open;
    int _appliedFps = int.MinValue, _refreshRate, _refreshCheck;
    bool _softwareGl;
    readonly RedrawGate _redraw = new();
    Vector2 _lastMouse;
    int _lastWidth, _lastHeight;

    /// <summary>Whether the window is drawn by a software GL driver (its frame rate is held to <see cref="SoftwareGlFrameRate"/>).</summary>
    public bool SoftwareGl => _softwareGl;

    /// <summary>The frame rate the window runs at: the game's, no faster than the display (0: as fast as it can).</summary>
    public int FrameRate => Math.Max(0, _appliedFps);

    /// <summary>Draws every frame, changed or not (for measuring what skipping saves).</summary>
    public bool RedrawEveryFrame { get; set; }

    /// <summary>Frames drawn and frames skipped because nothing drawn changed, since the window opened.</summary>
    public int FramesDrawn { get; private set; }
    public int FramesSkipped { get; private set; }

    public World World { get; }

    public DesktopHost(DesktopOptions options)
    {
        _options = options;
        World = new World();
        World.MakeCurrent();
    }

    /// <summary>Opens the window; call before building scenes so textures can be made.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display, no OpenGL).</exception>
    public void Open()
    {
        if (!DisplayCheck.Available(out string reason)) throw new InvalidOperationException($"no window could be opened: {reason}");
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (Time.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window could be opened: raylib could not create it");
        _open = true;
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        _renderer.Init();
        string? driver = GlDriver.RendererName();
        _softwareGl = GlDriver.IsSoftware(driver);
        Log.Debug($"DesktopHost: GL renderer {driver ?? "unknown"}{(_softwareGl ? $", software: at most {SoftwareGlFrameRate} frames a second" : "")}");
        ShaderLibrary.Register(_renderer);
        _sceneRenderer = new SceneRenderer(_renderer);
        HostServices.Renderer = _renderer;
        HostServices.HasWindow = true;
        Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        AudioOutput.OpenDevice();
        World.AddSystem(new AudioFrameSystem());
    }

    /// <summary>Retitles the open window.</summary>
    public void SetTitle(string title)
    {
        if (_open && title.Length > 0) Raylib.SetWindowTitle(title);
    }

    public SceneRenderer SceneRenderer => _sceneRenderer;
    public RaylibRenderer Renderer => _renderer;

    readonly System.Diagnostics.Stopwatch _clock = new();
    double _lastFrameStart;
    int _frame;

    /// <summary>Runs frames until the program quits; returns the exit code.</summary>
    public int Run()
    {
        while (true)
        {
            Frame();
            if (_options.Frames > 0 && _frame >= _options.Frames)
            {
                if (_options.ScreenshotPath != null)
                {
                    bool ok = _renderer.SaveScreenshot(_options.ScreenshotPath);
                    Log.Debug(ok ? $"screenshot written to {_options.ScreenshotPath}" : $"screenshot to {_options.ScreenshotPath} failed");
                    if (!ok) return 1;
                }
                Application.Quit();
            }
            if (Application.QuitRequested) break;
        }
        World.SendQuit();
        Log.Debug($"DesktopHost: {FramesDrawn} frames drawn, {FramesSkipped} skipped as unchanged");
        return 0;
    }

    /// <summary>
    /// One frame of the window at its frame rate: events, the game's frame, and drawing when something drawn changed
    /// (else the frame just waits out its time).
    /// </summary>
    public void Frame()
    {
        if (!_clock.IsRunning) _clock.Start();
        ApplyFrameRate();
        if (Raylib.WindowShouldClose()) Application.RequestQuit();
        ReadSignals();
        ReadWindowState();
        double now = _clock.Elapsed.TotalSeconds;
        float dt = (float)(now - _lastFrameStart);
        _lastFrameStart = now;

        if (_paused && !Application.QuitRequested)
        {
            // minimised: nothing is seen, so nothing is drawn; the game's clock and timers go on at a low rate
            World.RunFrame(dt);
            World.EndFrame();
            Raylib.WaitTime(MinimisedFrameSeconds);
            Raylib.PollInputEvents();
            return;
        }

        bool input = ReadInput();
        World.RunFrame(dt);
        bool resized = Raylib.GetScreenWidth() != _lastWidth || Raylib.GetScreenHeight() != _lastHeight;
        bool finalFrame = _options.Frames > 0 && _frame + 1 >= _options.Frames;
        if (_redraw.ShouldDraw(input, _renderer.DrewTimed, resized || finalFrame || RedrawEveryFrame || _sceneRenderer.HasOverlay))
        {
            _lastWidth = Raylib.GetScreenWidth();
            _lastHeight = Raylib.GetScreenHeight();
            _sceneRenderer.Draw(World);
            Present();
            FramesDrawn++;
            _options.Presented?.Invoke(SecondsSinceStart());
        }
        else
        {
            // nothing drawn changed: the window keeps its picture, and the frame just waits out its time
            FramesSkipped++;
            double period = 1.0 / (_appliedFps > 0 ? _appliedFps : 60);
            double left = period - (_clock.Elapsed.TotalSeconds - now);
            if (left > 0) Raylib.WaitTime(left);
            Raylib.PollInputEvents();
        }
        World.EndFrame();
        _frame++;
    }

    static double SecondsSinceStart() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>A signal asks to quit as the close button does; a second one quits even if the game said no.</summary>
    void ReadSignals()
    {
        int taken = _signals.Take();
        if (taken == 0) return;
        _signalsSeen += taken;
        if (_signalsSeen > 1) Application.Quit();
        else Application.RequestQuit();
    }

    /// <summary>The game's frame rate, no faster than the display shows (when the display tells its rate).</summary>
    void ApplyFrameRate()
    {
        if (--_refreshCheck <= 0)
        {
            _refreshCheck = RefreshCheckFrames;
            _refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        }
        int fps = FrameRateFor(Time.TargetFrameRate, _refreshRate, _softwareGl);
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }

    /// <summary>
    /// The game's frame rate (0 or less: as fast as it can), no faster than the display's refresh when it tells one,
    /// nor than <see cref="SoftwareGlFrameRate"/> under a software GL driver.
    /// </summary>
    internal static int FrameRateFor(int target, int refresh, bool softwareGl)
    {
        int fps = target;
        if (refresh > 0 && (fps <= 0 || fps > refresh)) fps = refresh;
        if (softwareGl && (fps <= 0 || fps > SoftwareGlFrameRate)) fps = SoftwareGlFrameRate;
        return fps;
    }

    void ReadWindowState()
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _paused)
        {
            _paused = minimised;
            World.SendPause(minimised);
        }
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            World.SendFocus(focused);
        }
        if (minimised) Screen.Set(0, 0);
        else Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Where the canvas sits in the window: offset and scale.</summary>
    static (float x, float y, float scale) Letterbox()
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = MathF.Min(w / RaylibRenderer.TargetWidth, h / RaylibRenderer.TargetHeight);
        if (scale <= 0) scale = 1;
        return ((w - RaylibRenderer.TargetWidth * scale) / 2f, (h - RaylibRenderer.TargetHeight * scale) / 2f, scale);
    }

    /// <summary>Feeds this frame's pointer and keys; true when anything moved, was pressed or typed.</summary>
    bool ReadInput()
    {
        var (ox, oy, scale) = Letterbox();
        var mouse = Raylib.GetMousePosition();
        float px = (mouse.X - ox) / scale, py = (mouse.Y - oy) / scale;
        var canvas = new Vector2(px - RaylibRenderer.TargetWidth / 2f, RaylibRenderer.TargetHeight / 2f - py);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool any = held || held != Input.PointerHeld || mouse != _lastMouse;
        _lastMouse = mouse;
        Input.FeedPointer(canvas, held);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            Input.FeedWheel(wheel);
            any = true;
        }
        // the press queue keeps a key tapped between two frames (down and up again) as a press of this frame
        for (var rl = (KeyboardKey)Raylib.GetKeyPressed(); rl != KeyboardKey.Null; rl = (KeyboardKey)Raylib.GetKeyPressed())
        {
            any = true;
            if (KeyOf(rl) is { } pressed) Input.FeedKey(pressed, true);
        }
        foreach (var (key, rl) in KeyMap)
        {
            bool down = Raylib.IsKeyDown(rl);
            any |= down;
            Input.FeedKey(key, down);
        }
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            any = true;
            FeedCharacter(c);
        }
        return any;
    }

    /// <summary>Feeds a typed code point as UTF-16: one above U+FFFF as its surrogate pair; no scalar value, nothing.</summary>
    internal static void FeedCharacter(int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        Span<char> units = stackalloc char[2];
        int count = new Rune(codePoint).EncodeToUtf16(units);
        for (int i = 0; i < count; i++) Input.FeedText(units[i]);
    }

    void Present()
    {
        var (ox, oy, scale) = Letterbox();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(12, 10, 24, 255));
        var tex = _renderer.Target.Texture;
        Raylib.DrawTexturePro(tex,
            new Rectangle(0, 0, tex.Width, -tex.Height),
            new Rectangle(ox, oy, RaylibRenderer.TargetWidth * scale, RaylibRenderer.TargetHeight * scale),
            Vector2.Zero, 0f, RlColor.White);
        Raylib.EndDrawing();
    }

    static Key? KeyOf(KeyboardKey rl)
    {
        foreach (var (key, k) in KeyMap)
            if (k == rl) return key;
        return null;
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        };
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }

    public void Dispose()
    {
        _signals.Dispose();
        DisplayCheck.Release();
        World.Shutdown();
        HostServices.Renderer = null;
        HostServices.HasWindow = false;
        if (!_open) return;
        _open = false;
        AudioOutput.Close();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
