using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Hosting;

/// <summary>
/// The frame loop with a manual clock and no window. Tests drive it: step frames, advance time,
/// press the pointer at canvas coordinates (reference pixels, origin at the centre, y up), press keys.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public World World { get; }
    public NullRenderer Renderer { get; } = new();
    public SceneRenderer SceneRenderer { get; }

    /// <summary>Window size the game sees, in pixels.</summary>
    public int ScreenWidth { get => Screen.Width; set => Screen.Width = value; }
    public int ScreenHeight { get => Screen.Height; set => Screen.Height = value; }

    public HeadlessHost()
    {
        World = new World();
        World.MakeCurrent();
        Screen.Set(720, 1280);
        SceneRenderer = new SceneRenderer(Renderer);
        HostServices.Renderer = Renderer;
    }

    /// <summary>Builds a registered scene now.</summary>
    public void LoadScene(string name) => World.Scenes.LoadNow(name);

    /// <summary>Runs one frame of <paramref name="dt"/> seconds of real time.</summary>
    public void Step(float dt = DefaultFrame)
    {
        World.RunFrame(dt);
        SceneRenderer.Draw(World);
        World.EndFrame();
    }

    public void Steps(int frames, float dt = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float dt = DefaultFrame)
    {
        double end = Time.RealTimeAsDouble + seconds;
        while (Time.RealTimeAsDouble < end - 1e-7)
            Step((float)Math.Min(dt, end - Time.RealTimeAsDouble));
    }

    public void PointerDown(float x, float y)
    {
        Input.FeedPointer(new Vector2(x, y), true);
        Step();
    }

    public void PointerMove(float x, float y)
    {
        Input.FeedPointer(new Vector2(x, y), Input.PointerHeld);
        Step();
    }

    public void PointerUp(float x, float y)
    {
        Input.FeedPointer(new Vector2(x, y), false);
        Step();
    }

    /// <summary>Down, then up in the next frame, at one place.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    /// <summary>Down and up at one place within a single frame, as a quick click between two window frames.</summary>
    public void QuickClick(float x, float y)
    {
        Input.FeedPointerButton(new Vector2(x, y), true);
        Input.FeedPointerButton(new Vector2(x, y), false);
        Step();
    }

    /// <summary>Down at one place, moves in <paramref name="steps"/> frames, up at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            PointerMove(p.X, p.Y);
        }
        PointerUp(to.X, to.Y);
    }

    public void Wheel(float delta)
    {
        Input.FeedWheel(delta);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.FeedKey(key, true);
        Step();
        Input.FeedKey(key, false);
        Step();
    }

    public void TypeText(string text)
    {
        foreach (char c in text) Input.FeedText(c);
        Step();
    }

    public void Pause(bool paused) => World.SendPause(paused);
    public void Focus(bool focused) => World.SendFocus(focused);

    public void Dispose()
    {
        World.Shutdown();
        HostServices.Renderer = null;
    }
}
