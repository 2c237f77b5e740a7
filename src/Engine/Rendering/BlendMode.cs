namespace MergeGame.Engine.Rendering;

public enum BlendMode { Alpha, Additive }
