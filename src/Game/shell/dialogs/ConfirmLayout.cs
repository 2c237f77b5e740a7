/*
 * Builds the yes/no window and wires it to a uiConfirm made beforehand, so that the frame's close
 * button can call its OnClose. Both answer buttons go through OnClickButton, which closes the
 * window and then passes the word to the caller's callback.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The question dialog: a title, the question and No / Yes.</summary>
public static class ConfirmLayout
{
    public static uiConfirm Build(Node parent)
    {
        var confirm = new uiConfirm();
        var frame = PopupFrame.Build(parent, "Confirm", new Vector2(600, 440), "UI_QUESTION", confirm.OnClose);
        // the dialog blends its own backdrop
        frame.Effect.FadeImage = null;
        frame.Node.AddComponent(confirm);
        // Used for the dimming when the window's node has no Image of its own.
        confirm.Backdrop = frame.Dimmer;
        var panel = frame.Panel.Node;
        confirm.mContentText = LayoutKit.Text(panel, "ContentText", ShellUi.Body(30, UiPalette.TextDark), new Vector2(0, 30), new Vector2(520, 170));
        // The word, not the label, reaches the callback, so callers compare with uiConfirmWords
        // whatever the language.
        Buttons.Add(panel, "NoButton", ButtonColour.Red, new Vector2(-130, -150), new Vector2(230, 96), () => confirm.OnClickButton(uiConfirmWords.No), labelKey: "UI_NO");
        Buttons.Add(panel, "YesButton", ButtonColour.Green, new Vector2(130, -150), new Vector2(230, 96), () => confirm.OnClickButton(uiConfirmWords.Yes), labelKey: "UI_YES");
        return confirm;
    }
}
