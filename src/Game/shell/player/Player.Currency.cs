using System.Globalization;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>Gold, diamonds and stars: adds with their totals and events, and the one spending rule.</summary>
public sealed partial class Player
{
    public const string DiamondChargeText = "#SHOP_DIAMOND_CHARGE";

    public int Gold => xGold.AsInt;
    public int Diamond => xDiamond.AsInt;
    public int Star => xStar.AsInt;

    public void AddGold(int n, bool bNoti)
    {
        if (n == 0) return;
        if (n < 0)
        {
            GameSnd.Play("gold");
            xGold_use.AsInt = unchecked(xGold_use.AsInt - n);
        }
        else xGold_get.AsInt = unchecked(xGold_get.AsInt + n);
        xGold.AsInt = unchecked(xGold.AsInt + n);
        SaveAtFrameEnd();
        if (bNoti) Callbacks.Raise(OnChangeGold, "Player.OnChangeGold");
    }

    public void AddDiamond(int n, bool bNoti)
    {
        if (n == 0) return;
        if (n < 0)
        {
            GameSnd.Play("gold");
            xDiamond_use.AsInt = unchecked(xDiamond_use.AsInt - n);
        }
        else xDiamond_get.AsInt = unchecked(xDiamond_get.AsInt + n);
        xDiamond.AsInt = unchecked(xDiamond.AsInt + n);
        SaveAtFrameEnd();
        if (bNoti) Callbacks.Raise(OnChangeDiamond, "Player.OnChangeDiamond");
    }

    public void AddStar(int n, bool bNoti)
    {
        if (n == 0) return;
        if (n < 0) GameSnd.Play("gold");
        xStar.AsInt = unchecked(xStar.AsInt + n);
        SaveAtFrameEnd();
        if (bNoti) Callbacks.Raise(OnChangeStar, "Player.OnChangeStar");
    }

    public void ChangeGold() => Callbacks.Raise(OnChangeGold, "Player.OnChangeGold");
    public void ChangeDiamond() => Callbacks.Raise(OnChangeDiamond, "Player.OnChangeDiamond");
    public void ChangeStar() => Callbacks.Raise(OnChangeStar, "Player.OnChangeStar");
    public void ChangeItem() => Callbacks.Raise(OnChangeItem, "Player.OnChangeItem");

    /// <summary>A price below 0 would pass the balance test and credit the player: it is refused.</summary>
    internal static bool RefusedPrice(string sWhat, int n)
    {
        if (n >= 0) return false;
        Log.Error($"Player: {sWhat} of {n} refused; a price is never below 0");
        return true;
    }

    /// <summary>Spends gold; short: the gold shop opens and nothing changes.</summary>
    public bool UseGold(int n)
    {
        if (RefusedPrice("UseGold", n)) return false;
        if (Gold < n)
        {
            Shell?.OpenGoldShop();
            return false;
        }
        AddGold(-n, true);
        GameSnd.Play("coin_get");
        return true;
    }

    /// <summary>Spends diamonds; short: a message box whose every button opens the diamond shop at its packs.</summary>
    public bool UseDiamond(int n)
    {
        if (RefusedPrice("UseDiamond", n)) return false;
        if (Diamond < n)
        {
            Shell?.Alert(DiamondChargeText, _ => Shell?.OpenDiamondShop(true), null, 0f, 0);
            return false;
        }
        if (n > 0) Callbacks.Raise(OnDailyQuest, "udiamond", new kqInt(n), "Player.OnDailyQuest");
        AddDiamond(-n, true);
        GameSnd.Play("diamond");
        return true;
    }

    public bool UseDiamond(kqEncrypt xN) => UseDiamond(xN.AsInt);

    /// <summary>Spends stars; short: the star window opens and nothing changes.</summary>
    public bool UseStar(int n)
    {
        if (RefusedPrice("UseStar", n)) return false;
        if (Star < n)
        {
            Shell?.OpenUI(ShellWindows.StarPlay, true);
            return false;
        }
        Callbacks.Raise(OnDailyQuest, "ustar", new kqInt(n), "Player.OnDailyQuest");
        AddStar(-n, true);
        GameSnd.Play("diamond");
        return true;
    }

    /// <summary>Daily-challenge progress of the code by the amount.</summary>
    public void DailyQuest(string sCode, kqEncrypt xAmount) => Callbacks.Raise(OnDailyQuest, sCode, xAmount, "Player.OnDailyQuest");

    // ---- display texts ----

    public static string FormatAmount(int n) => n.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary><see cref="FormatAmount(int)"/> written into <paramref name="into"/> (32 characters are plenty); the characters written.</summary>
    public static int FormatAmount(int n, Span<char> into) =>
        n.TryFormat(into, out int written, "n0", CultureInfo.InvariantCulture) ? written : 0;

    public string getGold() => FormatAmount(Gold);
    public string GetGold() => FormatAmount(Gold);
    public string GetGold(int n) => FormatAmount(n);
    public string GetDiamond() => FormatAmount(Diamond);
    public string GetDiamond(int n) => FormatAmount(n);
    public string GetStar() => FormatAmount(Star);
    public string GetStar(int n) => FormatAmount(n);
}
