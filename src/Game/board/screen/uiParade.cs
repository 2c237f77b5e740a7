using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The parade window (window "Parade"): the board screen and its own currency panel, and nothing else yet.</summary>
public sealed class uiParade : PlainWindow
{
    public const string WindowId = "Parade";

    public MoneyPanel? Money;

    public void onBackKeyClicked() => OnClose();
}
