using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using Raylib_cs;

namespace MergeGame.Engine.Rendering.Shaders;

/// <summary>
/// The material shaders, compiled into a <see cref="RaylibRenderer"/>'s <c>Shaders</c> by name when the
/// desktop window opens: "grey", "shine", "gradient", "blur" and "silhouette". The additive material needs
/// no shader: it is <see cref="BlendMode.Additive"/>. A shader that does not compile is logged and left
/// out, so its material draws as normal; the headless renderer ignores shaders altogether. Uniforms are
/// shared by everything drawn with a shader (the renderer batches), so the shine sweeps in step everywhere.
/// The plain shader, for quads without a material, lets the renderer blend every mode alike (see
/// <see cref="RaylibRenderer.Plain"/>). The shine's clock is set in real time, so it sweeps on while the game
/// is paused, and only in frames that draw something shining.
/// </summary>
public static class ShaderLibrary
{
    public const string Grey = "grey";
    public const string Shine = "shine";
    public const string Gradient = "gradient";
    public const string Blur = "blur";
    public const string Silhouette = "silhouette";

    static readonly (string name, string source)[] Fragments =
    [
        (Grey, ShaderSources.Grey), (Shine, ShaderSources.Shine), (Gradient, ShaderSources.Gradient),
        (Blur, ShaderSources.Blur), (Silhouette, ShaderSources.Silhouette),
    ];

    static RaylibRenderer? _renderer;

    public static IEnumerable<string> Names => Fragments.Select(f => f.name);

    /// <summary>Compiles every shader into the renderer (needs the window's GL context); returns how many compiled.</summary>
    public static int Register(RaylibRenderer renderer)
    {
        _renderer = renderer;
        int compiled = 0;
        var plain = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Plain);
        if (plain.Id == 0 || plain.Id == Rlgl.GetShaderIdDefault())
            Log.Error("ShaderLibrary: the plain shader did not compile; blend modes switch by flushing");
        else
        {
            if (renderer.Plain is { } old) Raylib.UnloadShader(old);
            renderer.Plain = plain;
        }
        foreach (var (name, source) in Fragments)
        {
            var shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, source);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Error($"ShaderLibrary: shader '{name}' did not compile; its material draws as normal");
                continue;
            }
            if (renderer.Shaders.Remove(name, out var old)) Raylib.UnloadShader(old);
            renderer.Shaders[name] = shader;
            compiled++;
        }
        SetFloat(Shine, "shinePeriod", 2.4f);
        SetFloat(Shine, "shineWidth", 0.18f);
        SetFloat(Shine, "shineStrength", 0.55f);
        SetFloat(Blur, "blurRadius", 2.5f);
        SetGradient(Color.White, Color.FromBytes(0xFF, 0xC4, 0x4A));
        if (renderer.Shaders.TryGetValue(Shine, out var shine))
        {
            int time = Raylib.GetShaderLocation(shine, "time");
            renderer.BeforeUse(Shine, s => Raylib.SetShaderValue(s, time, (float)Time.RealTimeAsDouble, ShaderUniformDataType.Float));
        }
        return compiled;
    }

    /// <summary>The two colours of the gradient material, top and bottom.</summary>
    public static void SetGradient(Color top, Color bottom)
    {
        SetColor(Gradient, "gradientTop", top);
        SetColor(Gradient, "gradientBottom", bottom);
    }

    /// <summary>How far apart the blur's taps are, in texels; 0 draws sharp.</summary>
    public static void SetBlurRadius(float texels) => SetFloat(Blur, "blurRadius", Math.Max(0f, texels));

    static void SetFloat(string shader, string uniform, float value)
    {
        if (_renderer == null || !_renderer.Shaders.TryGetValue(shader, out var s)) return;
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, uniform), value, ShaderUniformDataType.Float);
    }

    static void SetColor(string shader, string uniform, Color c)
    {
        if (_renderer == null || !_renderer.Shaders.TryGetValue(shader, out var s)) return;
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, uniform), new System.Numerics.Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
    }
}
