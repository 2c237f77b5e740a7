using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Animation;

/// <summary>A part of a running skeleton: the sprite its skin gives it and its current pose.</summary>
public sealed class Slot
{
    internal Slot(SlotData data)
    {
        Data = data;
        SetToSetupPose();
        SetAttachment(new SkinEntry(data.Sprite));
    }

    public SlotData Data { get; }
    public string Name => Data.Name;

    /// <summary>Sprite drawn in this slot; empty draws nothing.</summary>
    public string SpriteName { get; set; } = "";
    public Color Color { get; set; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }
    public float Alpha { get; set; }

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
        Alpha = Data.Alpha;
    }

    internal void SetAttachment(SkinEntry entry)
    {
        SpriteName = entry.Sprite;
        Color = entry.Color ?? Data.Color;
    }
}
