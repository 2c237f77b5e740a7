using System.Numerics;

namespace MergeGame.Engine.Core;

/// <summary>
/// One pointer and the keyboard, as the host fed them this frame. Pointer positions are in reference
/// pixels of the 720 × 1280 canvas, origin at the centre, y up.
/// </summary>
public static class Input
{
    static readonly HashSet<Key> Held = new(), Down = new(), Up = new();
    static readonly System.Text.StringBuilder Typed = new();

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressedThisFrame { get; private set; }
    public static bool PointerReleasedThisFrame { get; private set; }
    public static float WheelDelta { get; private set; }
    public static bool MultiTouchEnabled { get; set; }

    /// <summary>Pointer position in world units.</summary>
    public static Vector2 PointerWorld => PointerPosition / 100f;

    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyDown(Key key) => Down.Contains(key);
    public static bool GetKeyUp(Key key) => Up.Contains(key);

    /// <summary>Characters typed this frame.</summary>
    public static string TypedText => Typed.ToString();

    public static bool BackKeyPressed => GetKeyDown(Key.Escape);

    // ---- fed by the hosts ----

    public static void FeedPointer(Vector2 canvasPosition, bool held)
    {
        PointerPosition = canvasPosition;
        if (held && !PointerHeld) PointerPressedThisFrame = true;
        if (!held && PointerHeld) PointerReleasedThisFrame = true;
        PointerHeld = held;
    }

    public static void FeedWheel(float delta) => WheelDelta += delta;

    public static void FeedKey(Key key, bool held)
    {
        if (held && Held.Add(key)) Down.Add(key);
        if (!held && Held.Remove(key)) Up.Add(key);
    }

    public static void FeedText(char c) => Typed.Append(c);

    internal static void EndFrame()
    {
        Down.Clear();
        Up.Clear();
        Typed.Clear();
        WheelDelta = 0;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
    }

    internal static void Reset()
    {
        EndFrame();
        Held.Clear();
        PointerHeld = false;
        PointerPosition = Vector2.Zero;
        MultiTouchEnabled = false;
    }
}
