using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;

namespace MergeGame.Framework;

/// <summary>
/// The globals every layer reads: the reference canvas fitted to the window (canvas units, and the same
/// over the pixels per unit as world units), the shared sprite cache and the placeholder template, and
/// small utility functions (in the other parts of this class).
/// </summary>
public static partial class G
{
    public const string EmptyPrefabPath = "Prefabs/empty";

    public static float W { get; private set; }
    public static float H { get; private set; }
    public static float RW { get; private set; }
    public static float RH { get; private set; }
    public static float X { get; private set; }
    public static float Y { get; private set; }
    public static float RX { get; private set; }
    public static float RY { get; private set; }
    public static float RX2 { get; private set; }
    public static float RY2 { get; private set; }
    public static float CX { get; private set; }
    public static float CY { get; private set; }
    public static float RCX { get; private set; }
    public static float RCY { get; private set; }
    public static float X2 { get; private set; }
    public static float Y2 { get; private set; }
    public static float SW { get; private set; }
    public static float SH { get; private set; }
    public static float SF { get; private set; }
    public static float TF { get; private set; }

    public static float _W { get; private set; }
    public static float _H { get; private set; }
    public static float _RW { get; private set; }
    public static float _RH { get; private set; }
    public static float _X { get; private set; }
    public static float _Y { get; private set; }
    public static float _RX { get; private set; }
    public static float _RY { get; private set; }
    public static float _RX2 { get; private set; }
    public static float _RY2 { get; private set; }
    public static float _CX { get; private set; }
    public static float _CY { get; private set; }
    public static float _X2 { get; private set; }
    public static float _Y2 { get; private set; }
    public static float _SW { get; private set; }
    public static float _SH { get; private set; }
    public static float _SF { get; private set; }
    public static float _PFU { get; private set; } = 100f;

    static zDBSpr? s_dbSpr;
    static Prefab? s_objEmpty;
    static bool s_listening;

    /// <summary>The shared sprite cache; made on first use when <see cref="init"/> has not run.</summary>
    public static zDBSpr dbSpr => s_dbSpr ??= new zDBSpr(13);

    /// <summary>The placeholder template "Prefabs/empty" that pools and the sprite cache fall back to.</summary>
    public static Prefab objEmpty => s_objEmpty ??= LoadEmpty();

    /// <summary>
    /// Fits a w × h reference canvas at pfu pixels per world unit to the window, makes the sprite cache and
    /// empties the back-key stack. The fit follows every later resize of the window.
    /// </summary>
    public static void init(float w, float h, float pfu)
    {
        W = w;
        H = h;
        CX = w / 2f;
        CY = h / 2f;
        _PFU = pfu;
        // a window minimised from the start has no last fit to keep: fit as the reference itself
        if (Screen.Width > 0 && Screen.Height > 0) Fit(Screen.Width, Screen.Height);
        else Fit((int)w, (int)h);
        if (!s_listening)
        {
            Screen.Resized += Fit;
            s_listening = true;
        }
        s_objEmpty = LoadEmpty();
        s_dbSpr = new zDBSpr(13);
        BackKey.init();
    }

    /// <summary>Refits to a window of sw × sh pixels; a minimised window (a side of 0) keeps the last fit.</summary>
    static void Fit(int sw, int sh)
    {
        if (sw <= 0 || sh <= 0 || W <= 0 || H <= 0) return;
        SW = sw;
        SH = sh;
        if (H / W < SH / SW)
        {
            RW = W;
            RH = W / SW * SH;
            RX = 0f;
            RY = (RH - H) * -0.5f;
        }
        else
        {
            RH = H;
            RW = SW * (H / SH);
            RX = (RW - W) * -0.5f;
            RY = 0f;
        }
        SF = Math.Max(RW / W, RH / H) * 1.001f;
        RCX = RW * 0.5f;
        RCY = RH * 0.5f;
        X = 0f;
        Y = 0f;
        X2 = W - 1f;
        Y2 = H - 1f;
        RX2 = RW + RX - 1f;
        RY2 = RH + RY - 1f;
        TF = (SW / RW + SH / RH) * 0.5f;

        float pfu = _PFU;
        _W = W / pfu; _H = H / pfu;
        _RW = RW / pfu; _RH = RH / pfu;
        _X = X / pfu; _Y = Y / pfu;
        _RX = RX / pfu; _RY = RY / pfu;
        _RX2 = RX2 / pfu; _RY2 = RY2 / pfu;
        _CX = CX / pfu; _CY = CY / pfu;
        _X2 = X2 / pfu; _Y2 = Y2 / pfu;
        _SW = SW / pfu; _SH = SH / pfu;
        _SF = SF / pfu;
    }

    static Prefab LoadEmpty()
    {
        if (PrefabRegistry.TryGet(EmptyPrefabPath, out var prefab)) return prefab;
        prefab = new Prefab("empty", static () =>
        {
            var node = new Node("empty");
            node.AddComponent<Engine.Rendering.SpriteRenderer>();
            return node;
        });
        PrefabRegistry.Register(EmptyPrefabPath, prefab);
        return prefab;
    }

    /// <summary>Forgets the fit, the cache and the placeholder (tests start from here).</summary>
    internal static void Reset()
    {
        if (s_listening) Screen.Resized -= Fit;
        s_listening = false;
        s_dbSpr = null;
        s_objEmpty = null;
        W = H = 0f;
        _PFU = 100f;
    }
}
