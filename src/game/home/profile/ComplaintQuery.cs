/*
 * Carries the reported player's id and the chosen reason to WebRequests.Complain.
 */
namespace Varnel.Home.Profile;

public sealed record ComplaintQuery(int userId, ComplainType complainType);
