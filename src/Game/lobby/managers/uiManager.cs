/*
 * Keeps the list of managers, one row per floor that has a manager place. onCreate builds the rows
 * from the lobby's floors, Open refreshes them from the player's levels, and close tells the lobby
 * about purchases. Rows report a purchase through OnChangeUpgrade, which merely sets a flag, so
 * several purchases cause a single lobby update.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The manager list: one row per floor with a manager place, top floor first, to hire and upgrade.</summary>
public sealed class uiManager : zBehaviour
{
    public Node ManagerGroup = null!;
    public Prefab ManagerItemPrefab = null!;
    public Color NoEmpolyCharColor = new(0.2f, 0.16f, 0.3f, 1f);
    public bool m_bChangeUpgrade;
    readonly List<ManagerItem> _rows = new();

    public override void onCreate()
    {
        for (int i = ManagerGroup.ChildCount - 1; i >= 0; i--) ManagerGroup.GetChild(i).DestroyImmediate();
        _rows.Clear();
        if (uiLobby.inst is not { } lobby) return;
        var floors = lobby.GetShopGroup();
        // Walks the floors from last to first, which puts the last one at the top of the column.
        for (int i = floors.ChildCount - 1; i >= 0; i--)
        {
            var floor = floors.GetChild(i);
            if (floor.GetComponentInChildren<btnShopManager>(true) == null) continue;
            var row = ManagerItemPrefab.Instantiate<ManagerItem>(ManagerGroup);
            // The floor node's name is the key for the shop row, the texts and the stored level,
            // so it must keep the "f3" form.
            row.Set(this, floor.Name, NoEmpolyCharColor);
            _rows.Add(row);
        }
    }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        // Levels may have changed since the rows were built, for instance through the hire popup.
        foreach (var row in _rows) row.UpdateManager();
        m_bChangeUpgrade = false;
    }

    public void close()
    {
        if (!isVisible()) return;
        foreach (var row in _rows) row.OnChangeUpdate();
        if (m_bChangeUpgrade) uiLobby.inst?.CheckManagerEmployLevel();
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        close();
    }

    public void onBackKeyClicked() => OnClose();

    public void OnChangeUpgrade() => m_bChangeUpgrade = true;

    public IReadOnlyList<ManagerItem> Rows => _rows;
}
