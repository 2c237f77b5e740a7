using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

// The decorations of the current floor: what is offered, the purchase with its zoom and install, the steps.
public sealed partial class uiLobby
{
    /// <summary>How far the building zooms in on a small decoration.</summary>
    public const float SmallZoom = 2.5f;

    /// <summary>Where on the screen the zoomed decoration stands, from the middle.</summary>
    public static readonly Vector2 ZoomSpot = new(0, 120);

    public int DecoPrice(int nFloor) => GameDataManager.inst?.ShopManager?.GetDecoPrice("f" + nFloor) ?? 0;

    List<btnMake> FloorButtons(Node floor) => floor.GetComponentsInChildren<btnMake>(true);

    /// <summary>Prepares the current floor: its stories, then what each decoration shows and which are offered.</summary>
    public void CheckReadyBuy()
    {
        if (GetShopNo("f" + m_nFloor) is not { } floor) return;
        var main = Main.inst;
        string code = $"{m_nFloor}-{m_nExp}";
        main?.StartStory("deco_start" + code, null);
        main?.StartStory("deco_ok" + code, OnDecoStoryClosed);

        var buttons = FloorButtons(floor);
        int highest = buttons.Count == 0 ? 0 : buttons.Max(b => b.GetStep());
        int price = DecoPrice(m_nFloor);
        while (true)
        {
            m_listMake.Clear();
            bool anyToBuy = false;
            for (int i = buttons.Count - 1; i >= 0; i--)
            {
                if (buttons[i].SetReadyBuy(m_nStep, m_sBuyDeco, price)) continue;
                anyToBuy = true;
                if (buttons[i].IsBuyDeco()) m_listMake.Add(buttons[i]);
            }
            if (anyToBuy) return;
            // nothing left in this step: a complete floor opens its popup; otherwise the next step is offered now
            // (after a restart between a purchase and its animation's end the step was never advanced)
            bool again = CheckNextLevel();
            if (!again && (DecoRules.IsFloorComplete(m_nExp) || m_nStep > highest)) return;
        }
    }

    void OnDecoStoryClosed(string sCode)
    {
        if (sCode is "deco_ok1-13" or "deco_ok2-12") return;
        string floor = "f" + m_nFloor;
        // a hired manager is never offered for hire again
        if ((Player.inst?.Manager_GetLevel(floor) ?? 0) > 0) return;
        (Main.inst?.GetUI(LobbyWindows.ManagerEmploy) as uiManagerEmploy)?.Open(floor, false);
    }

    /// <summary>The purchase: stored at once, then the building zooms onto the place and the decoration installs.</summary>
    public void BuyDeco(string sName, btnMake button)
    {
        Main.inst?.LockScreen();
        RestoreDeco(button);
        m_sBuyDeco += sName + ",";
        m_nExp++;
        Store.SetString("ShopLv_deco", m_sBuyDeco);
        Store.SetInt("ShopLv_exp", m_nExp);
        Main.inst?.HideTutorial();
        ZoomOnto(button);
    }

    public void RestoreDeco(btnMake button)
    {
        int at = m_listMake.LastIndexOf(button);
        if (at >= 0) m_listMake.RemoveAt(at);
    }

    void ZoomOnto(btnMake button)
    {
        var bldg = BLDGGroup;
        var item = button.ItemImage;
        var itemSize = item.SizeDelta;
        var itemScale = item.LocalScale;
        item.LocalScale = Vector3.Zero;

        var oldPivot = bldg.Pivot;
        var r = bldg.LocalRect;
        var local = bldg.WorldToLocal(new Vector2(button.Node.WorldPosition.X, button.Node.WorldPosition.Y));
        btnMake.setPivot(bldg, new Vector2((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height));
        SetScrollRect(false);
        button.SetBuy(true);
        var home = bldg.AnchoredPosition;

        // the pivot (the decoration) travels to the zoom spot as the building scales around it
        var viewport = bldg.Parent!;
        var spot = viewport.LocalRect.Center + ZoomSpot;
        var pivotInViewport = viewport.WorldToLocal(bldg.LocalToWorld(local));
        var target = home + (spot - pivotInViewport);
        float v = MathF.Max(itemSize.X, itemSize.Y) / LobbyLayout.ScreenWidth;
        float zoom = v < 0.4f ? SmallZoom : 1f / MathF.Min(v, 0.85f);

        bldg.DOAnchorPos(target, 0.5f);
        bldg.DOScale(zoom, 0.5f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            GameSnd.Play("item_mount");
            var effect = DecoInstallEffect.Instantiate(button.Node.Parent!);
            effect.LocalPosition = button.Node.LocalPosition;
            effect.LocalScale = new Vector3(MathF.Max(itemSize.X, itemSize.Y) / 130f);
            item.DOScale(itemScale, 1.5f).SetEase(Ease.OutElastic, 0.6f);
            bldg.DOScale(1f, 0.17f).SetDelay(1.2f).OnComplete(BuyDecoComplete);
            bldg.DOAnchorPos(home, 0.17f).SetDelay(1.2f).OnComplete(() =>
            {
                btnMake.setPivot(bldg, oldPivot);
                SetScrollRect(true);
                CeremonyManager(button.Node.Parent!.Name);
                Level?.Add(button.Node.WorldPosition, 10, null, 1);
                Player.inst?.RaiseExpUpdate();
            });
        });
    }

    public void BuyDecoComplete()
    {
        CheckNextStep();
        Main.inst?.UnLockScreen(0f);
        Main.inst?.StartStory("level" + (Player.inst?.GetCacheLevel() ?? 0), null);
    }

    public void CheckNextStep()
    {
        if (GetShopNo("f" + m_nFloor) is { } floor && FloorButtons(floor).Any(b => b.GetStep() == m_nStep && !b.IsBuyItem()))
        {
            CheckReadyBuy();
            return;
        }
        if (CheckNextLevel() || !DecoRules.IsFloorComplete(m_nExp)) CheckReadyBuy();
    }

    /// <summary>A complete floor opens its popup (false); otherwise the step advances (true only for a step of 1).</summary>
    public bool CheckNextLevel()
    {
        if (DecoRules.IsFloorComplete(m_nExp))
        {
            CompleteFloorUI?.Open();
            return false;
        }
        m_nStep++;
        Store.SetInt("ShopLv_step", m_nStep);
        return m_nStep == 1;
    }

    /// <summary>Every decoration of the floor shows bought, or is reset to not bought.</summary>
    public void OnComplete(string sFloor, bool bBuy)
    {
        if (GetShopNo(sFloor) is not { } floor) return;
        foreach (var b in FloorButtons(floor)) b.SetBuy(bBuy);
    }

    /// <summary>Shows or hides a floor; a shown floor grows up from its slab, then its decorations are offered.</summary>
    public void showFloor(int nFloor, bool bShow)
    {
        if (GetShopNo("f" + nFloor) is not { } floor) return;
        floor.SetActive(bShow);
        FitBuilding();
        if (!bShow) return;
        floor.LocalScale = new Vector3(1f, 0f, 1f);
        Main.inst?.LockScreen();
        FocusFloor(nFloor, 0.4f);
        GameSnd.Play("cheer");
        floor.DOScale(Vector3.One, 0.85f).SetEase(Ease.OutBack, 3f).OnComplete(() =>
        {
            if (nFloor == 3 && (Main.inst?.UIList.ContainsKey(LobbyWindows.Review) ?? false)) Main.inst.OpenUI(LobbyWindows.Review, true);
            else CheckReadyBuy();
            Main.inst?.UnLockScreen(0f);
        });
    }

    /// <summary>
    /// The roof sits on the highest floor shown and the scroll stops with it in view: the floors not built yet are no
    /// empty sky to scroll into.
    /// </summary>
    public void FitBuilding()
    {
        int built = 1;
        for (int f = LobbyLayout.Floors; f > 1; f--)
            if (GetShopNo("f" + f) is { ActiveSelf: true }) { built = f; break; }
        float unbuilt = (LobbyLayout.Floors - built) * FloorLayout.Height;
        ShopScrollRect.ContentTopInset = unbuilt;
        if (BLDGGroup.FindChild("Roof") is { } roof) roof.AnchoredPosition = new Vector2(0, LobbyLayout.RoofY - unbuilt);
    }
}
