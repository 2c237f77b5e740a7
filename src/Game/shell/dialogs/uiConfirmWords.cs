namespace MergeGame.Shell;

/// <summary>The result words the question dialog's buttons report.</summary>
public static class uiConfirmWords
{
    public const string Yes = "Yes", No = "No";
}
