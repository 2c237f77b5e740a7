namespace MergeGame.Engine.Core;

/// <summary>The running program: version, quit requests and the quit-permission callback.</summary>
public static class Application
{
    public static string Version { get; set; } = "1.0.0";
    /// <summary>Set by the program.</summary>
    public static string Identifier { get; set; } = "app";
    /// <summary>Set by the program; the desktop window's default title.</summary>
    public static string ProductName { get; set; } = "App";
    public static bool IsTestBuild { get; set; }
    public static bool RunInBackground { get; set; } = true;

    /// <summary>Asked before a requested quit; any false keeps the program running.</summary>
    public static event Func<bool>? WantsToQuit;

    /// <summary>Set once the program is to stop; the host ends its loop.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Quits unconditionally at the end of the frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Quits if every quit-permission callback agrees (close button, back key on an empty stack).</summary>
    public static bool RequestQuit()
    {
        if (WantsToQuit != null)
            foreach (Func<bool> ask in WantsToQuit.GetInvocationList())
            {
                bool ok = true;
                Guard.Run(() => ok = ask(), "Application.WantsToQuit");
                if (!ok) return false;
            }
        QuitRequested = true;
        return true;
    }

    internal static void Reset()
    {
        QuitRequested = false;
        WantsToQuit = null;
    }
}
