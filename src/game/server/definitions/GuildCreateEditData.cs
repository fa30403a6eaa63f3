/*
 * Carries the guild prices and limits as an immutable value, checked for negatives as it is built.
 */
using Newtonsoft.Json;

namespace Varnel.Server.Definitions;

/// <summary>What it costs to found and to edit a guild.</summary>
public readonly record struct GuildCreateEditData
{
    /// <summary>
    /// The properties have no setters, so Json.NET must fill them through this constructor,
    /// matching parameters to JSON names without regard to case.
    /// </summary>
    [JsonConstructor]
    public GuildCreateEditData(
        int creationPrice, int pricePerOneChange, int increasedPrecentEditingPrice, int changeMembersStep, int maxMembers)
    {
        CreationPrice = creationPrice;
        PricePerOneChange = pricePerOneChange;
        IncreasedPrecentEditingPrice = increasedPrecentEditingPrice;
        ChangeMembersStep = changeMembersStep;
        MaxMembers = maxMembers;

        // Only logs, so a negative value is kept. It runs after the assignments because the
        // message prints the properties.
        if (creationPrice < 0 || pricePerOneChange < 0 || increasedPrecentEditingPrice < 0 || changeMembersStep < 0 || maxMembers < 0)
        {
            Log.Error($"Negative guild pricing: {this}");
        }
    }

    public int CreationPrice { get; }
    public int PricePerOneChange { get; }
    public int IncreasedPrecentEditingPrice { get; }
    public int ChangeMembersStep { get; }
    public int MaxMembers { get; }
}
