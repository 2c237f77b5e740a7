namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// Test double: the purchase ends as scripted, at once (<see cref="CompletesAtOnce"/>) or when the test calls
/// <see cref="Finish"/>. The ledger is in memory unless one is given; tests may seed pending purchases in it.
/// </summary>
public sealed class FakeStore(PurchaseLedger? ledger = null) : StoreBase(ledger ?? PurchaseLedger.InMemory())
{
    /// <summary>When set, initialisation fails with this reason.</summary>
    public string? FailInitializeWith { get; set; }

    /// <summary>When set, purchases fail with this reason; else they succeed.</summary>
    public PurchaseFailure? FailWith { get; set; }

    public bool CompletesAtOnce { get; set; } = true;

    public List<string> Started { get; } = new();

    protected override string? InitializeFailure => FailInitializeWith;

    protected override void Begin(StoreProduct product)
    {
        Started.Add(product.Id);
        if (CompletesAtOnce) Finish();
    }

    /// <summary>Ends the purchase in progress as scripted.</summary>
    public void Finish()
    {
        if (FailWith is { } reason) Fail(reason);
        else Complete();
    }
}
