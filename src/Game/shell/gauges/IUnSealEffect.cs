namespace MergeGame.Shell;

/// <summary>An unseal effect of the board: flies to a cell after a delay, releases it and calls back.</summary>
public interface IUnSealEffect
{
    void UnSeal(int nCell, float fDelay, Action? onDone);
}
