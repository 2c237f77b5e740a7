using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The parade window (window "Parade"): the board screen and its own currency panel, and nothing else yet.</summary>
public sealed class uiParade : zBehaviour
{
    public const string WindowId = "Parade";

    public MoneyPanel? Money;
    uiMerge? m_uiMerge;

    public override void onCreate() => m_uiMerge = uiMerge.inst;

    public override void onOpen() => Open();

    public void Open()
    {
        if (!isVisible()) show();
    }

    public void Close()
    {
        if (isVisible()) hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
