using MergeGame.Engine.Core;
using Raylib_cs;

namespace MergeGame.Engine.Rendering.Shaders;

/// <summary>Feeds the shine its clock once a frame, in real time so it sweeps on while the game is paused.</summary>
internal sealed class ShaderClock(Raylib_cs.Shader shine) : IFrameSystem
{
    readonly int _time = Raylib.GetShaderLocation(shine, "time");

    public FramePhase Phase => FramePhase.BeforeRender;

    public void Tick() => Raylib.SetShaderValue(shine, _time, (float)Time.RealTimeAsDouble, ShaderUniformDataType.Float);
}
