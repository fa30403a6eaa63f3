namespace Varnel.Guilds.Editing;

/// <summary>Prices an edit of a guild. Only a higher member limit costs anything.</summary>
public sealed class EditGuildPriceSetter(GuildCreateEditData data)
{
    public const int MaxPrice = 300;

    /// <summary>In crystals.</summary>
    public int Price { get; private set; }

    /// <summary>By how many steps the edit raises the member limit.</summary>
    public int ChangeMembersStep { get; private set; }

    public void CalculatePrice(GuildInfo oldGuild, GuildInfo newGuild)
    {
        var (delta, step) = (newGuild.MaxMembers - oldGuild.MaxMembers, data.ChangeMembersStep);
        (Price, ChangeMembersStep) = step == 0 ? (0, 0) : (Math.Min(delta * data.PricePerOneChange / step, MaxPrice), delta / step);
    }
}
