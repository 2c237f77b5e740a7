namespace MergeGame.Shell;

/// <summary>What the app controller asks of the diamond shop: open plainly, or scrolled to the diamond packs.</summary>
public interface IDiamondShop
{
    void Open();

    void OpenShop();
}
