using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The question dialog: a title, the question and No / Yes.</summary>
public static class ConfirmLayout
{
    public static uiConfirm Build(Node parent)
    {
        var window = ShellUi.Window(parent, "Confirm");
        ShellUi.Dimmer(window, Color.Black.WithAlpha(0.85f));
        var confirm = window.AddComponent<uiConfirm>();
        var frame = ShellUi.Popup(window, new Vector2(600, 440), "UI_QUESTION", confirm.OnClose);
        confirm.mContentText = ShellUi.Text(frame.Panel, "ContentText", 30, UiPalette.TextDark, new Vector2(0, 30), new Vector2(520, 170));
        ShellUi.Button(frame.Panel, "NoButton", "red", "UI_NO", new Vector2(-130, -150), new Vector2(230, 96), () => confirm.OnClickButton(uiConfirmWords.No));
        ShellUi.Button(frame.Panel, "YesButton", "green", "UI_YES", new Vector2(130, -150), new Vector2(230, 96), () => confirm.OnClickButton(uiConfirmWords.Yes));
        return confirm;
    }
}
