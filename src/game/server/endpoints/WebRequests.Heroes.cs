using Varnel.Battle;
using Varnel.Heroes.Recruiting;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string CheckDataVersionUrl = "Character/CheckDataVersion";
    private const string GetPumpingTableUrl = "Character/GetPumpingTable";
    private const string ChangeSquadsUrl = "Character/ChangeSquad";
    private const string ChangeSquadAutoPlacementUrl = "Character/ChangeSquadAutoPlacement";
    private const string LevelUpCharacterUrl = "Character/LevelUpCharacter";
    private const string LevelUpSkillUrl = "Character/LevelUpSkill";
    private const string RecruitHeroFromTavernUrl = "Character/SummoningCharacterFromTavern";
    private const string RecruitHeroFromPortalUrl = "Character/SummoningCharacterFromPortal";
    private const string SubstituteCharacterFromTavernUrl = "Character/SubstituteCharacter";
    private const string SubstituteAcceptUrl = "Character/SubstituteAccept";
    private const string AcceptCharacterUrl = "Character/AcceptCharacter";
    private const string CheckTemporaryStorageUrl = "Character/CheckTemporaryStorage";

    public static void CheckDataVersion(int dataVersion, WebResponseDelegate<StaticDataServerResponse>? onResult) =>
        Post(CheckDataVersionUrl, dataVersion, onResult);

    /// <summary>Reading the answer fills the tables of <see cref="LevelUpInfo"/>.</summary>
    public static void GetPumpingTable(WebResponseDelegate<LevelUpInfo>? onResult) => Post(GetPumpingTableUrl, onResult);

    public static void ChangeSquadAutoPlacement(SquadAutoPlacementModel? query, WebResponseDelegate? onResult) =>
        Post(ChangeSquadAutoPlacementUrl, query, onResult);

    public static void LevelUpCharacter(CharacterQuery query, WebResponseDelegate<string>? onResult) =>
        Post(LevelUpCharacterUrl, query, onResult);

    public static void LevelUpSkill(CharacterQuery query, WebResponseDelegate<string>? onResult) => Post(LevelUpSkillUrl, query, onResult);

    public static void RecruitHeroFromTavern(int count, WebResponseDelegate<List<RecruitHeroResponseModel>>? onResult) =>
        Post(RecruitHeroFromTavernUrl, count, onResult);

    public static void RecruitHeroFromPortal(int count, WebResponseDelegate<List<RecruitHeroResponseModel>>? onResult) =>
        Post(RecruitHeroFromPortalUrl, count, onResult);

    public static void SubstituteCharacterFromTavern(
        RecruitHeroResponseModel query, WebResponseDelegate<List<RecruitHeroResponseModel>>? onResult) =>
        Post(SubstituteCharacterFromTavernUrl, query, onResult);

    public static void SubstituteAccept(RecruitHeroResponseModel query, WebResponseDelegate? onResult) =>
        Post(SubstituteAcceptUrl, query, onResult);

    public static void CheckTemporaryStorage(WebResponseDelegate<List<RecruitHeroResponseModel>>? onResult) =>
        Post(CheckTemporaryStorageUrl, onResult);

    public static void ChangeSquads(List<ChangeSquadsQueryModel> query) => Post<string>(ChangeSquadsUrl, query, onResult: null);

    public static void AcceptCharacter(
        List<RecruitHeroResponseModel> query,
        WebResponseDelegate<List<RecruitHeroResponseModel>, AcceptCharacterResponseModel>? onResult) =>
        Post<AcceptCharacterResponseModel>(AcceptCharacterUrl, query, result => onResult?.Invoke(query, result));
}
