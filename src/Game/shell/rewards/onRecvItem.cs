namespace MergeGame.Shell;

/// <summary>Asked by the inventory fly-in: code 0 when an entry's first icon lands, 1 when the call's last icon lands.</summary>
public delegate bool onRecvItem(int nCode);
