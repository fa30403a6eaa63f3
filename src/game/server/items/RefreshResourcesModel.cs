namespace Varnel.Server.Items;

/// <summary>The server's push of new totals.</summary>
public sealed record RefreshResourcesModel
{
    public List<ResourceValue> Resources { get; init; } = [];
}
