namespace MergeGame.Shell;

/// <summary>Currency of a purchase confirmation; a price of 0 or less is always None.</summary>
public enum BuyPay { Gold = 0, Diamond = 1, None = 2 }
