using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>Dialog texts that begin with ':' or '#' are text keys; the rest is shown as it stands.</summary>
public static class DialogText
{
    public static string Resolve(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text[0] is ':' or '#') return kqLangMng.inst?.GetText(text[1..], "") ?? "";
        return text;
    }
}
