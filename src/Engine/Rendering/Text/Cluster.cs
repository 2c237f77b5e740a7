namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// The smallest piece lines are made of: characters HarfBuzz shaped together and their glyphs
/// (a range of the run's visual glyph array).
/// </summary>
readonly record struct Cluster(int Run, int CharStart, int CharEnd, int GlyphStart, int GlyphCount, float AdvanceEm);
