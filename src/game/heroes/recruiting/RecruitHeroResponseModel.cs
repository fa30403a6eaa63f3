namespace Varnel.Heroes.Recruiting;

/// <summary>One recruited hero, which goes back to the server unchanged when it is accepted or substituted.</summary>
public sealed class RecruitHeroResponseModel
{
    public int CharacterId { get; set; }

    /// <summary>The server's id of this recruit.</summary>
    public int Id { get; set; }

    public bool Exist { get; set; }
    public RecruitPlaceTypes RecruitPlace { get; set; }
}
