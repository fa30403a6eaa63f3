namespace DataServices.Mocks;

public enum PurchaseMode
{
    /// <summary>Answers as <see cref="AutoApprove"/> does: a mock knows no balances.</summary>
    ActualResources,
    AutoApprove,
    AutoRefuse,
}
