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
    static readonly List<PointerButtonEvent> ButtonEvents = new();

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressedThisFrame { get; private set; }
    public static bool PointerReleasedThisFrame { get; private set; }
    public static float WheelDelta { get; private set; }
    public static bool MultiTouchEnabled { get; set; }

    /// <summary>Presses and releases of this frame in the order they happened (a quick click can bring both).</summary>
    public static IReadOnlyList<PointerButtonEvent> PointerButtonEvents => ButtonEvents;

    /// <summary>Pointer position in world units.</summary>
    public static Vector2 PointerWorld => PointerPosition / 100f;

    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyDown(Key key) => Down.Contains(key);
    public static bool GetKeyUp(Key key) => Up.Contains(key);

    /// <summary>Characters typed this frame.</summary>
    public static string TypedText => Typed.ToString();

    public static bool BackKeyPressed => GetKeyDown(Key.Escape);

    // ---- fed by the hosts ----

    /// <summary>The pointer's place and button now; a change of the button counts as a press or a release there.</summary>
    public static void FeedPointer(Vector2 canvasPosition, bool held)
    {
        if (held != PointerHeld) FeedPointerButton(canvasPosition, held);
        PointerPosition = canvasPosition;
    }

    /// <summary>One press or release at a place, queued after those already fed this frame.</summary>
    public static void FeedPointerButton(Vector2 canvasPosition, bool down)
    {
        PointerPosition = canvasPosition;
        if (down == PointerHeld) return;
        ButtonEvents.Add(new PointerButtonEvent(canvasPosition, down));
        if (down) PointerPressedThisFrame = true;
        else PointerReleasedThisFrame = true;
        PointerHeld = down;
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
        ButtonEvents.Clear();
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
