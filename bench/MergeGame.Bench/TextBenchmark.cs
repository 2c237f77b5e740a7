using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;

namespace MergeGame.Bench;

/// <summary>Shaping and rasterising a label, and the frame of a label that did not change (must allocate nothing).</summary>
[MemoryDiagnoser]
public class TextBenchmark
{
    // 40 characters: Hangul, spaces and punctuation
    const string Korean = "오늘의 퀘스트를 완료하고 보상으로 황금 코인 오십 개를 받으세요! 좋아요";

    static readonly TextSettings Settings = new() { FontSize = 28, Alignment = TextAlignment.MiddleCenter };
    static readonly TextEffects Effects = new(Color.White, new TextOutline(Color.Black, 2));

    Label _label = null!;
    Label _changing = null!;
    RenderContext _context = null!;
    int _flip;

    [GlobalSetup]
    public void Setup()
    {
        FontChain.Load(RepoResources.Folder("fonts"));
        _context = new RenderContext(new NullRenderer());
        _label = MakeLabel(Korean);
        _label.Draw(_context);
        _changing = MakeLabel(Korean);
    }

    static Label MakeLabel(string text)
    {
        var node = new Node("Label") { SizeDelta = new Vector2(600, 120) };
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Outline = new TextOutline(Color.Black, 2);
        return label;
    }

    [Benchmark]
    public TextBitmap? ShapeAndRasterizeKorean40()
    {
        var shaped = TextShaper.Shape(RichText.Plain(Korean), false);
        var layout = TextLayouter.Layout(shaped, Settings, 600, 120);
        return TextRasterizer.Rasterize(layout, Effects);
    }

    /// <summary>Shaping and line layout alone, without drawing.</summary>
    [Benchmark]
    public TextLayout ShapeAndLayoutKorean40() => TextLayouter.Layout(TextShaper.Shape(RichText.Plain(Korean), false), Settings, 600, 120);

    /// <summary>A label whose text changes every frame: parse, shape, lay out, rasterise and upload.</summary>
    [Benchmark]
    public void ChangedLabelDraw()
    {
        _changing.Text = (_flip++ & 1) == 0 ? Korean : Korean + "!";
        _changing.Draw(_context);
    }

    [Benchmark]
    public void UnchangedLabelDraw() => _label.Draw(_context);
}
