/*
 * Carries the two counts that AccountsOnlinePanel writes into its label.
 */
namespace Varnel.Home;

public sealed record AccountsOnlineModel
{
    public int Online { get; init; }
    public int InBattle { get; init; }
}
