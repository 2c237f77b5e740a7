namespace MergeGame.Engine.Rendering;

/// <summary>How a quad's colours mix with what is below: by alpha, added light, or already multiplied by their alpha (cached pictures).</summary>
public enum BlendMode { Alpha, Additive, Premultiplied }
