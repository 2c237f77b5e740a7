using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

// Angles are in degrees. World positions are the engine's (origin at the screen centre, y up); the
// "UI" positions are canvas units with the origin at the reference canvas's lower-left corner.
public static partial class G
{
    /// <summary>A window x in pixels as a fitted-canvas x.</summary>
    public static float toScrX(float x) => SW > 0 ? x / SW * RW : 0f;

    public static float toScrY(float y) => SH > 0 ? y / SH * RH : 0f;

    /// <summary>The pointer in canvas units from the reference canvas's corner.</summary>
    public static Vector3 GetTouchPosUI()
    {
        var p = Input.PointerPosition;
        return new Vector3(p.X + CX, p.Y + CY, 0f);
    }

    public static Vector3 GetTouchCenterPosUI() => GetTouchPosUI() - new Vector3(RCX, RCY, 0f);

    /// <summary>One pointer only: every touch number gives the pointer.</summary>
    public static Vector3 GetMultiTouchCenterPosUI(int nTouch) => GetTouchCenterPosUI();

    public static Vector2 getMouseWorldPos() => Input.PointerWorld;

    public static Vector3 getMousePos()
    {
        var p = Input.PointerWorld;
        return new Vector3(p.X, p.Y, _PFU);
    }

    public static float getAngle(Vector3 vStart, Vector3 vEnd) => MathF.Atan2(vEnd.Y - vStart.Y, vEnd.X - vStart.X) * 57.29578f;

    public static float getAngle(Vector2 vStart, Vector2 vEnd) => MathF.Atan2(vEnd.Y - vStart.Y, vEnd.X - vStart.X) * 57.29578f;

    public static float getAngle(Node tf) => tf.LocalRotation - 90f;

    /// <summary>The z angle in [0, 360) that turns the up vector towards to − from.</summary>
    public static float CalculateAngle(Vector3 from, Vector3 to)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        if (dx == 0f && dy == 0f) return 0f;
        float a = MathF.Atan2(-dx, dy) * 57.29578f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>A rotation about z by the node's rotation − 90, turned round when it is mirrored on x.</summary>
    public static Quaternion getAngleQuat(Node tf)
    {
        float deg = tf.LocalRotation - 90f;
        if (tf.LocalScale.X < 0f) deg += 180f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180f);
    }

    public static int getDirectionX(Vector3 vStart, Vector3 vEnd) => vEnd.X - vStart.X < 0f ? -1 : 1;

    public static int getDirectionY(Vector3 vStart, Vector3 vEnd) => vEnd.Y - vStart.Y < 0f ? -1 : 1;

    public static Vector3 GetRotatePoint(float x, float y, float r)
    {
        float a = r * 0.01745327f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector3(x * cos - y * sin, x * sin + y * cos, 0f);
    }

    public static Vector3 GetDistRotate(float fDist, float fRotate)
    {
        float a = fRotate / 57.29583f;
        return new Vector3(-fDist * MathF.Cos(a), fDist * MathF.Sin(a), 0f);
    }

    /// <summary>v with the sign of n (n must not be 0).</summary>
    public static float PN(float v, float n) => MathF.Abs(n) * v / n;

    /// <summary>A height in density-independent pixels as pixels of a fixed-resolution canvas; 0 while minimised.</summary>
    public static float DPToPixel(float fFixedResolutionHeight, float fDPHeight) =>
        Screen.Height <= 0 ? 0f : Screen.Dpi * fFixedResolutionHeight / Screen.Height / 160f * fDPHeight;

    /// <summary>Whether the pointer is over a UI element that takes hits.</summary>
    public static bool IsTouchedUI() => EventSystem.Current?.IsPointerOverUi ?? false;
}
