namespace MergeGame.Board;

/// <summary>The message format of floating texts and where they may stand.</summary>
public static class FloatingText
{
    /// <summary>
    /// "#code" or "#code:literal": the code, and the literal text when there is one. False for a message that
    /// does not begin with "#".
    /// </summary>
    public static bool TryParse(string? message, out string code, out string? literal)
    {
        code = "";
        literal = null;
        if (message is not { Length: > 1 } || message[0] != '#') return false;
        int colon = message.IndexOf(':');
        code = colon < 0 ? message[1..] : message[1..colon];
        if (colon >= 0) literal = message[(colon + 1)..];
        return code.Length > 0;
    }

    /// <summary>The text key of a code.</summary>
    public static string Key(string code) => "EFF_TEXT_" + code;

    /// <summary>
    /// Keeps a text of half-width <paramref name="halfWidth"/> on a screen of width <paramref name="screenWidth"/>
    /// centred on x = 0 (all in world units): the centre stays at least half the width from either edge.
    /// </summary>
    public static float ClampX(float x, float halfWidth, float screenWidth)
    {
        if (screenWidth <= 0f) return x;
        float edge = screenWidth * 0.5f;
        if (x + halfWidth >= edge) return edge - halfWidth;
        if (x - halfWidth < -edge) return -edge + halfWidth;
        return x;
    }

    /// <summary>A text shows for players up to <paramref name="limitLevel"/>; a limit of 0 or less shows it always.</summary>
    public static bool ShowsAt(int limitLevel, int playerLevel) => limitLevel <= 0 || playerLevel <= limitLevel;
}
