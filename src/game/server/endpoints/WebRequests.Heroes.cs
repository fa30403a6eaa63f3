using Varnel.Battle;
using Varnel.Heroes.Recruiting;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private static readonly Route CheckDataVersionRoute = Route.NothingOwned("Character/CheckDataVersion");
    private static readonly Route GetPumpingTableRoute = Route.NothingOwned("Character/GetPumpingTable");
    private static readonly Route ChangeSquadsRoute = Route.Latest("Character/ChangeSquad");
    private static readonly Route ChangeSquadAutoPlacementRoute = Route.Latest("Character/ChangeSquadAutoPlacement");
    private static readonly Route LevelUpCharacterRoute = Route.Owned("Character/LevelUpCharacter", OwnedState.Profile, Holdings.Balances | Holdings.Heroes);
    private static readonly Route LevelUpSkillRoute = Route.Owned("Character/LevelUpSkill", OwnedState.Profile, Holdings.Balances | Holdings.Heroes);
    private static readonly Route RecruitHeroFromTavernRoute = Route.Owned("Character/SummoningCharacterFromTavern", OwnedState.Profile, Holdings.Balances);
    private static readonly Route RecruitHeroFromPortalRoute = Route.Owned("Character/SummoningCharacterFromPortal", OwnedState.Profile, Holdings.Balances);
    private static readonly Route SubstituteCharacterFromTavernRoute = Route.Owned("Character/SubstituteCharacter", OwnedState.Balances);
    private static readonly Route SubstituteAcceptRoute = Route.Owned("Character/SubstituteAccept", OwnedState.Balances);
    private static readonly Route AcceptCharacterRoute = Route.Owned("Character/AcceptCharacter", OwnedState.Profile, Holdings.Balances | Holdings.Heroes);
    private static readonly Route CheckTemporaryStorageRoute = Route.NothingOwned("Character/CheckTemporaryStorage");

    public static void CheckDataVersion(int dataVersion, WebResponseDelegate<StaticDataServerResponse>? onResult) =>
        Post(CheckDataVersionRoute, dataVersion, onResult);

    /// <summary>Reading the answer fills the tables of <see cref="LevelUpInfo"/>.</summary>
    public static void GetPumpingTable(WebResponseDelegate<LevelUpInfo>? onResult) => Post(GetPumpingTableRoute, onResult);

    /// <summary>A placement that its screen waits for; one that the server has not heard is sent again until it is.</summary>
    public static void ChangeSquadAutoPlacement(SquadAutoPlacementModel? query, WebResponseDelegate? onResult) =>
        Post(ChangeSquadAutoPlacementRoute, query, onResult);

    /// <param name="verdict">Tells, after a lost answer, whether the hero rose a level.</param>
    public static void LevelUpCharacter(CharacterQuery query, WebResponseDelegate<string>? onResult, ReadBackVerdict? verdict = null) =>
        Post(LevelUpCharacterRoute, query, onResult, verdict);

    /// <param name="verdict">Tells, after a lost answer, whether the hero's skills rose a level.</param>
    public static void LevelUpSkill(CharacterQuery query, WebResponseDelegate<string>? onResult, ReadBackVerdict? verdict = null) =>
        Post(LevelUpSkillRoute, query, onResult, verdict);

    /// <param name="verdict">Tells, after a lost answer, whether heroes came and which.</param>
    public static void RecruitHeroFromTavern(
        int count, WebResponseDelegate<List<RecruitHeroResponseModel>>? onResult, ReadBackVerdict? verdict = null) =>
        Post(RecruitHeroFromTavernRoute, count, onResult, verdict);

    /// <inheritdoc cref="RecruitHeroFromTavern"/>
    public static void RecruitHeroFromPortal(
        int count, WebResponseDelegate<List<RecruitHeroResponseModel>>? onResult, ReadBackVerdict? verdict = null) =>
        Post(RecruitHeroFromPortalRoute, count, onResult, verdict);

    // A substitution changes only which recruits are on offer, so only the balances are read again after it: in giving out the
    // profile the server lets every pending recruit join, and the screen that offers the substitution would be offering nothing.
    public static void SubstituteCharacterFromTavern(
        RecruitHeroResponseModel query, WebResponseDelegate<List<RecruitHeroResponseModel>>? onResult) =>
        Post(SubstituteCharacterFromTavernRoute, query, onResult);

    public static void SubstituteAccept(RecruitHeroResponseModel query, WebResponseDelegate? onResult) =>
        Post(SubstituteAcceptRoute, query, onResult);

    public static void CheckTemporaryStorage(WebResponseDelegate<List<RecruitHeroResponseModel>>? onResult) =>
        Post(CheckTemporaryStorageRoute, onResult);

    // Slots and placements are sent again until the server has heard them, in this run or at the next sign-in of the account;
    // each slot and each squad's placement is its own key.
    private static readonly LatestStateStore SquadChanges = new("squads.json");

    private static readonly LatestState<(int Squad, int Position), ChangeSquadsQueryModel> Squads = new(
        async slots => await Request<string>(ChangeSquadsRoute, slots, leftToCaller: true),
        slot => (slot.Squad, slot.Position),
        ReadSquadsBack,
        SquadChanges, "slots", player => player.HeldSlots(), (player, slots) => player.TakeSlots(slots));

    private static readonly LatestState<int, SquadAutoPlacementModel> Placements = new(
        async placements =>
        {
            BaseHttpRequestResult result = new HttpRequestResult();
            foreach (var placement in placements)
            {
                result = await Request(ChangeSquadAutoPlacementRoute, placement, leftToCaller: true);
                if (result.Outcome is not (RequestOutcome.Done or RequestOutcome.Refused))
                {
                    break;
                }
            }

            return result;
        },
        placement => placement.SquadId,
        ReadSquadsBack,
        SquadChanges, "placements", player => player.SquadAutoPlacementList, (player, placements) => player.TakePlacements(placements));

    /// <summary>Takes up the squad changes that the account left unheard in an earlier run; called once the profile is read.</summary>
    public static void ResumeSquadChanges(User profile) => SquadChanges.SignedIn(profile);

    /// <summary>How many slots and placements the server has not heard yet.</summary>
    public static int UnheardSquadChanges => Squads.Unheard + Placements.Unheard;

    // After a refusal the squads on the screen are the server's again, and so are the saved placements.
    private static Task ReadSquadsBack()
    {
        UserInfo.user?.SquadChangeRefused();
        return OwnedStateCheck.ReadAgain(OwnedState.Squads);
    }

    // What a latest route's request left unheard waits in the route's latest state, which sends it until the server hears it.
    private static void SendAgainUntilHeard(Route route, object body)
    {
        if (route == ChangeSquadAutoPlacementRoute && body is SquadAutoPlacementModel placement)
        {
            Placements.Send([placement]);
        }
        else if (route == ChangeSquadsRoute && body is List<ChangeSquadsQueryModel> slots)
        {
            Squads.Send(slots);
        }
        else
        {
            Log.Error($"{route} keeps no latest state for {body.GetType().Name}");
        }
    }

    /// <summary>The slots that changed; sent again until the server has heard them.</summary>
    public static void ChangeSquads(List<ChangeSquadsQueryModel> query) => Squads.Send(query);

    /// <summary>A squad's placement that nobody waits for; sent again until the server has heard it.</summary>
    public static void ChangeSquadAutoPlacement(SquadAutoPlacementModel? placement)
    {
        if (placement is null)
        {
            ChangeSquadAutoPlacement(null, FailureReport.KeepSilent);
        }
        else
        {
            Placements.Send([placement]);
        }
    }

    public static void AcceptCharacter(
        List<RecruitHeroResponseModel> query,
        WebResponseDelegate<List<RecruitHeroResponseModel>, AcceptCharacterResponseModel>? onResult) =>
        Post<AcceptCharacterResponseModel>(AcceptCharacterRoute, query, result => onResult?.Invoke(query, result));
}
