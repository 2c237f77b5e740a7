namespace MergeGame.Engine.Rendering;

/// <summary>A graphic with a tint (images, labels, skeletons): tweens fade and colour it through this.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}

/// <summary>Something with its own alpha (canvas groups).</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}

/// <summary>A filled graphic (gauges, radial timers).</summary>
public interface IHasFill
{
    float FillAmount { get; set; }
}
