using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// The limited-sale sets in table order (table "shop_limitedsale") and the six sale slots that <see cref="Refresh"/>
/// redraws: one set for the player's level by weight, then each entry's item, maximum count and sale price. The
/// bought counts are main-store entries and survive restarts.
/// </summary>
public sealed class CShopLimitedSaleManager : List<CShopLimitedSale>
{
    public const string Table = "shop_limitedsale";
    public const string MissionItem = "mitem";
    public const string SaleTable = "lsale";
    public const string BoughtKey = "limited_";

    public static int ShopLimitedSaleNum = 6;

    public readonly CLimitedSaleItem[] xItems;

    /// <summary>Item id to the slot that sells it, for slots not sold out.</summary>
    public readonly Dictionary<string, CLimitedSaleItem> m_arrSaleItems = new(StringComparer.Ordinal);

    readonly CQuestManager? m_cQuestManager;
    readonly kqQuillMng? m_kqQuillMng;

    /// <summary>The player's position in the main guest orders (main store, shared with the board).</summary>
    public readonly kqEncrypt x_nQuestLevel;
    public readonly kqEncrypt x_nQuestStep;
    public readonly kqEncrypt x_sQuestClear;

    public CShopLimitedSaleManager(kqQuillMng? quill, CQuestManager? cQuestManager)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) Add(new CShopLimitedSale(row));
        m_kqQuillMng = quill;
        m_cQuestManager = cQuestManager;
        xItems = new CLimitedSaleItem[ShopLimitedSaleNum];
        for (int i = 0; i < xItems.Length; i++) xItems[i] = new CLimitedSaleItem(i);
        var db = GameDataManager.MainDB;
        x_nQuestLevel = db.GetNewEncrypt("Quest_lv", 1);
        x_nQuestStep = db.GetNewEncrypt("Quest_step", 1);
        x_sQuestClear = db.GetNewEncrypt("Quest_clear", ",");
    }

    public CLimitedSaleItem? GetLimitedSaleItem(int nNo) => nNo >= 0 && nNo < xItems.Length ? xItems[nNo] : null;

    public bool IsLimitedSale(string? sID) => GetLimitedSale(sID) != null;

    /// <summary>The slot that sells the item while it is not sold out; null otherwise.</summary>
    public CLimitedSaleItem? GetLimitedSale(string? sID) =>
        sID != null && m_arrSaleItems.TryGetValue(sID, out var slot) && slot.IsSale() ? slot : null;

    public bool IsSaleItems() => m_arrSaleItems.Count > 0;

    /// <summary>Draws a new sale for the player's level.</summary>
    public void Refresh() => Refresh(GameDataManager.GetPlayerLevel());

    /// <summary>Draws a new sale for level nLevel; with no set for the level only the index is cleared.</summary>
    public void Refresh(int nLevel)
    {
        var set = DrawSet(nLevel);
        m_arrSaleItems.Clear();
        if (set == null) return;

        var missionItems = GetMissionItems();
        int nextMission = 0;
        var db = GameDataManager.MainDB;
        int entries = Math.Min(set.xItems.Length, xItems.Length);
        for (int i = 0; i < entries; i++)
        {
            var entry = set.xItems[i];
            string id = entry.xID?.AsString ?? "";
            int max = Math.Max(1, entry.xNum?.AsInt ?? 0);
            if (id.Contains(SaleTable, StringComparison.Ordinal))
            {
                var drawn = m_kqQuillMng?.GetProbability(id, -1, null);
                if (drawn != null) id = drawn.sItem;
                else max = 0;
            }
            else if (id == MissionItem)
            {
                // near the end of the orders there may be fewer mission items than entries: the slot sells nothing
                if (nextMission < missionItems.Count) id = missionItems[nextMission++];
                else max = 0;
            }

            // discounts are whole percents: priced in integers, so 60 % off 10 is 4 and not the 3 of 0.4f × 10
            int percent = (int)MathF.Round(set.SaleChecker.Sale() * 100f);
            int attr = entry.xAttr?.AsInt ?? 0;
            if (attr != 0) percent = attr;

            var slot = xItems[i];
            var price = GameDataManager.inst?.GetPrice(id) ?? new kqInt(0);
            if (max > 0 && price.AsInt <= 0)
            {
                Log.Warning($"{Table}: '{id}' has no diamond price; its sale slot {i} is sold out");
                max = 0;
            }
            slot.xItem = new kqString(id);
            slot.xNum = db.GetNewEncrypt(BoughtKey + i, 0);
            slot.xMaxNum = new kqInt(max);
            slot.xDiamond = price;
            slot.xSale = new kqInt(Math.Max(1, (int)((100L + percent) * price.AsInt / 100)));
            if (slot.IsSale()) m_arrSaleItems.TryAdd(id, slot);
        }
    }

    /// <summary>The drawn slots, in slot order, as <see cref="Restore"/> takes them back.</summary>
    public LimitedSaleSlot[] Snapshot()
    {
        var slots = new LimitedSaleSlot[xItems.Length];
        for (int i = 0; i < xItems.Length; i++) slots[i] = new LimitedSaleSlot(xItems[i].xItem.AsString, xItems[i].xMaxNum.AsInt, xItems[i].xSale.AsInt);
        return slots;
    }

    /// <summary>
    /// Puts a set drawn earlier back into the slots (the list price is read again from the table; the bought counts
    /// stay bound to their stored entries). Slots beyond the given ones sell nothing.
    /// </summary>
    public void Restore(IReadOnlyList<LimitedSaleSlot> slots)
    {
        m_arrSaleItems.Clear();
        var db = GameDataManager.MainDB;
        for (int i = 0; i < xItems.Length; i++)
        {
            var drawn = i < slots.Count ? slots[i] : new LimitedSaleSlot("", 0, 1);
            var slot = xItems[i];
            slot.xItem = new kqString(drawn.Item);
            slot.xNum = db.GetNewEncrypt(BoughtKey + i, 0);
            slot.xMaxNum = new kqInt(Math.Max(0, drawn.MaxNum));
            slot.xDiamond = drawn.Item.Length > 0 ? GameDataManager.inst?.GetPrice(drawn.Item) ?? new kqInt(0) : new kqInt(0);
            slot.xSale = new kqInt(Math.Max(1, drawn.Sale));
            if (slot.IsSale()) m_arrSaleItems.TryAdd(drawn.Item, slot);
        }
    }

    /// <summary>A set accepted at the level, drawn by weight walking the list from its end; null when none or no weight.</summary>
    CShopLimitedSale? DrawSet(int nLevel)
    {
        long sum = 0;
        for (int i = Count - 1; i >= 0; i--)
            if (this[i].RangeChecker.Check(nLevel)) sum += this[i].Probability;
        if (sum <= 0) return null;
        long r = kqRandom.Rand(1, (int)Math.Min(sum, int.MaxValue));
        for (int i = Count - 1; i >= 0; i--)
        {
            if (!this[i].RangeChecker.Check(nLevel)) continue;
            r -= this[i].Probability;
            if (r < 1) return this[i];
        }
        return null;
    }

    /// <summary>The items the next two steps of guest orders ask for, from the stored position, shuffled.</summary>
    public List<string> GetMissionItems()
    {
        var ids = new List<string>();
        if (m_cQuestManager == null) return ids;
        int stored = x_nQuestLevel.AsInt;
        int lists = 0;
        for (int level = stored, step = x_nQuestStep.AsInt; level <= stored + 1; level++, step = 1)
        {
            for (; step <= 5; step++)
            {
                var orders = m_cQuestManager.GetQuestList(level, step);
                if (orders == null) break;
                foreach (var quest in orders)
                    foreach (var item in quest.xOrderItems)
                    {
                        string id = item.xID?.AsString ?? "";
                        if (!ids.Contains(id)) ids.Add(id);
                    }
                if (++lists >= 2) return G.Shuffle(ids);
            }
        }
        return G.Shuffle(ids);
    }
}
