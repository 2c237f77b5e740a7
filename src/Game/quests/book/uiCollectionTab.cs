/*
 * Keeps the rows of one collection tab matched to its chains. Each activation runs OnEnable, which
 * creates the rows if that has not been done, pairs them with the chain names by index and
 * schedules a scroll 0.2 seconds later. m_listName and the children of ContentList therefore have
 * to stay in the same order.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>A tab page of the book (named by its tab code): one row per chain of the tab, brought up to date on every activation.</summary>
public sealed class uiCollectionTab : Behaviour, IPointerDownHandler
{
    // scene parts
    public Node? ContentList;
    public Prefab? RowTemplate;

    public readonly List<string> m_listName = new();
    public bool m_bCreate, m_bPointerDown, m_bStartScroll;
    public string m_sLanguage = "";

    /// <summary>
    /// The node's name is the key given to BookDots.Chains and to the rows, so renaming the node
    /// changes which chains the page shows.
    /// </summary>
    public string Tab => Node.Name;

    public IEnumerable<mgCollectionPart> Rows =>
        ContentList == null ? [] : ContentList.Children.Select(c => c.GetComponent<mgCollectionPart>()).OfType<mgCollectionPart>();

    public void onCreate()
    {
        // The flag is set after both scene parts are known to exist, so an activation with either
        // one missing leaves the creation to a later activation.
        if (m_bCreate || ContentList == null || RowTemplate == null) return;
        m_bCreate = true;
        m_listName.Clear();
        foreach (var (chain, _) in BookDots.Chains(Tab)) m_listName.Add(chain);
        while (ContentList.ChildCount < m_listName.Count) RowTemplate.Instantiate(ContentList);
    }

    protected override void OnEnable()
    {
        if (Player.inst == null) return;
        onCreate();
        string language = kqLangMng.inst?.GetCurrentLanguage() ?? "";
        // Compared before m_sLanguage is overwritten below, so the rows hear of a language change
        // on the first activation after it.
        bool bLanguage = language != m_sLanguage;
        var rows = Rows.ToList();
        for (int i = 0; i < rows.Count && i < m_listName.Count; i++) rows[i].Set(Tab, m_listName[i], bLanguage);
        // Cancelling first leaves a single pending scroll when the tab is left and reopened within
        // 0.2 seconds.
        CancelInvoke(nameof(OnAutoScroll));
        Invoke(nameof(OnAutoScroll), 0.2f);
        GameSnd.Play("click");
        m_sLanguage = language;
        m_bPointerDown = false;
    }

    /// <summary>The first touch after an activation stops the glide to the new marker.</summary>
    public void OnPointerDown(PointerEventData e)
    {
        if (m_bPointerDown) return;
        m_bPointerDown = true;
        if (ContentList?.GetComponentInParent<ScrollView>() is { } scroll)
        {
            Tweens.Kill(scroll);
            scroll.StopMovement();
        }
    }

    public void OnAutoScroll() => uiPass.ScrollToNewMarker(ContentList, ref m_bStartScroll, 0.15f, 0.6f);
}
