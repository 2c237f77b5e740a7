namespace MergeGame.Shell;

/// <summary>
/// One running fly-in: its icons, the amount they carry and the callback's answer, which the first icon asks and
/// every later landing keeps.
/// </summary>
public sealed class FlyInCall
{
    public IFlyInTarget Owner { get; }
    public int Icons { get; }
    public double Total { get; }
    public Func<bool>? Callback { get; }

    /// <summary>True until the callback answers otherwise.</summary>
    public bool Accepted { get; private set; } = true;
    public int Landed { get; internal set; }
    public int Finished { get; internal set; }

    /// <summary>What the widget keeps for this call (the shown number, the item entry).</summary>
    public double Shown;
    public object? Tag { get; }

    public FlyInCall(IFlyInTarget owner, int icons, double total, Func<bool>? callback, object? tag = null)
    {
        Tag = tag;
        Owner = owner;
        Icons = icons;
        Total = total;
        Callback = callback;
    }

    /// <summary>What icon <paramref name="index"/> carries; the shares add up to the total.</summary>
    public double Share(int index) => FlyInRule.Share(Total, Icons, index);

    internal void Ask()
    {
        if (Callback != null) Accepted = Callback();
    }
}
