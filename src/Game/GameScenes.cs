using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame;

/// <summary>Registers the game's scenes with the world.</summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string Main = "Main";

    public static void Register(World world)
    {
        world.Scenes.Register(Start, BuildStart);
        world.Scenes.Register(Main, BuildMain);
    }

    static Node Canvas(Node root)
    {
        var canvas = new Node("Canvas", root) { LocalScale = new Vector3(0.01f, 0.01f, 1f), SizeDelta = new Vector2(720, 1280) };
        return canvas;
    }

    static void BuildStart(Node root)
    {
        var canvas = Canvas(root);
        var bg = new Node("Background", canvas);
        bg.Stretch();
        bg.AddComponent(new ColorRect { Color = Color.FromBytes(255, 183, 120), Bottom = Color.FromBytes(233, 94, 120) });

        var barBack = new Node("BarBack", canvas) { SizeDelta = new Vector2(480, 36), AnchoredPosition = new Vector2(0, -420) };
        barBack.AddComponent(new ColorRect { Color = Color.FromBytes(90, 40, 70, 160) });
        var bar = new Node("Bar", barBack) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(0, -8), AnchoredPosition = new Vector2(4, 0) };
        bar.AddComponent(new ColorRect { Color = Color.FromBytes(255, 236, 140), Bottom = Color.FromBytes(255, 196, 60) });
        bar.AddComponent(new LoadingBarFill { Width = 472 });
    }

    static void BuildMain(Node root)
    {
        var canvas = Canvas(root);
        var bg = new Node("Background", canvas);
        bg.Stretch();
        bg.AddComponent(new ColorRect { Color = Color.FromBytes(120, 200, 240), Bottom = Color.FromBytes(250, 240, 210) });
    }

    /// <summary>Fills the boot bar over two seconds, then opens the game scene.</summary>
    sealed class LoadingBarFill : Behaviour
    {
        public float Width;
        float _t;

        protected override void Update()
        {
            _t = Math.Min(1f, _t + Time.DeltaTime / 2f);
            Node.SizeDelta = new Vector2(Width * _t, Node.SizeDelta.Y);
        }
    }
}
