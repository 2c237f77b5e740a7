using MergeGame.Engine.Audio;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

/// <summary>
/// A headless host on top of the framework fixture, a silent audio output that records plays, the
/// globals fitted to a 720 × 1280 window, and every log line of the test.
/// </summary>
public abstract class ScreenTestBase : FrameworkTestBase
{
    protected readonly HeadlessHost Host;
    protected readonly SilentAudio Sound = new();
    protected readonly List<(LogLevel Level, string Message)> Lines = new();

    protected ScreenTestBase()
    {
        Log.Written += OnLine;
        Host = new HeadlessHost();
        Audio.Use(Sound);
        BackKey.Reset();
        G.Reset();
        G.init(720, 1280, 100);
    }

    protected Node Scene => Host.World.SceneRoot;

    protected bool Logged(LogLevel level, string part) =>
        Lines.Exists(l => l.Level == level && l.Message.Contains(part, StringComparison.Ordinal));

    void OnLine(LogLevel level, string message) => Lines.Add((level, message));

    /// <summary>The game's interface sprites and sprite files, drawn and loaded once for the test run.</summary>
    protected void LoadArt()
    {
        if (SpriteRegistry.Contains("btn_blue") && SpriteRegistry.Contains("emoji_lock")) return;
        MergeGame.Art.ArtLibrary.LoadAll(Host.Renderer);
    }

    /// <summary>A sprite of the given size on a texture of the null renderer.</summary>
    protected Sprite MakeSprite(string name, int width = 32, int height = 16) =>
        Sprite.Whole(name, Host.Renderer.CreateTexture(width, height, new byte[width * height * 4]));

    public override void Dispose()
    {
        Host.Dispose();
        Audio.Close();
        BackKey.Reset();
        G.Reset();
        Screen.Set(720, 1280);
        Log.Written -= OnLine;
        base.Dispose();
    }
}
