namespace Varnel.Heroes.Recruiting;

/// <summary>The rules of recruiting, and what each of its requests does to the cached player.</summary>
public static class Recruitment
{
    public const int One = 1;
    public const int Ten = 10;

    private const string DuplicatesMessage = "<uppercase>Один или несколько героев у ВАС уже ЕСТЬ, ПОЭТОМУ ВЫ ПОЛУЧАЕТЕ:</uppercase>";

    public static ItemTypes CurrencyOf(RecruitPlaceTypes place) =>
        place == RecruitPlaceTypes.Tavern ? ItemTypes.SummoningScroll : ItemTypes.Sphere;

    public static List<RecruitRate> RatesOf(RecruitPlaceTypes place) =>
        place == RecruitPlaceTypes.Tavern ? StaticData.TavernRecruitRates : StaticData.PortalRecruitRates;

    /// <summary>The heroes that can come from a place, the commonest and weakest first.</summary>
    public static List<CharacterModel> HeroesOf(RecruitPlaceTypes place) =>
    [
        .. StaticData.Characters
            .Where(hero => hero.IsAvailableForSummoning && RatesOf(place).Exists(rate => rate.Rare == hero.Rare))
            .OrderBy(hero => hero.Rare).ThenBy(hero => hero.PowerCharacter),
    ];

    /// <summary>The tavern's free recruit covers a request of any count.</summary>
    public static bool IsFree(RecruitPlaceTypes place) => place == RecruitPlaceTypes.Tavern && !UserInfo.WasFreeHeroTaken;

    public static bool CanAfford(RecruitPlaceTypes place, int count) =>
        IsFree(place) || UserInfo.GetResourceQty(CurrencyOf(place)) >= count;

    /// <summary>Pays by the terms of the moment of sending, as the server does, even if the free recruit is renewed meanwhile.</summary>
    /// <param name="onJoinedUnanswered">Where the answer was lost and the check found that heroes joined: those heroes, who are the
    /// player's already (the check has them named, with what the others paid out).</param>
    public static void Recruit(
        RecruitPlaceTypes place,
        int count,
        WebResponseDelegate<List<RecruitHeroResponseModel>> onAnswer,
        Action<List<RecruitHeroResponseModel>>? onJoinedUnanswered = null)
    {
        var free = IsFree(place);
        var verdict = ReadBackVerdict.OfRecruit(CurrencyOf(place), count, free);
        if (place == RecruitPlaceTypes.Tavern)
        {
            WebRequests.RecruitHeroFromTavern(count, Settle, verdict);
        }
        else
        {
            WebRequests.RecruitHeroFromPortal(count, Settle, verdict);
        }

        void Settle(HttpRequestResult<List<RecruitHeroResponseModel>> result)
        {
            if (result is { IsSuccess: true, Data: not null } && free)
            {
                UserInfo.SetFreeHeroTaken(true);
            }
            else if (result is { IsSuccess: true, Data: { } recruits })
            {
                UserInfo.RemoveResource(CurrencyOf(place), recruits.Count);
            }

            onAnswer(result);
            // Told only by the check after an unknown outcome.
            if (verdict is { WentThrough: true, Joined.Count: > 0 })
            {
                onJoinedUnanswered?.Invoke(
                    [.. verdict.Joined.Select(id => new RecruitHeroResponseModel { CharacterId = id, RecruitPlace = place })]);
            }
        }
    }

    /// <summary>New heroes join at once. What is paid for the others is added when the player claims it.</summary>
    public static void Accept(List<RecruitHeroResponseModel> recruits, Action<BaseHttpRequestResult> onAnswer) =>
        WebRequests.AcceptCharacter(recruits, (_, result) =>
        {
            if (result is { IsSuccess: true, Data: { } answer })
            {
                OfferPayout(answer.Resources);
                if (!answer.NewCharactersId.IsEmpty())
                {
                    UserInfo.AddCharacters(answer.NewCharactersId);
                }
            }

            // A success that does not say who has joined is reported as a lost connection.
            onAnswer(result is { IsSuccess: true, Data: null } ? new HttpRequestResult() : result);
        });

    private static void OfferPayout(AcceptCharacterResponseModel.Resource paid)
    {
        var payout = new Dictionary<ItemTypes, int>
        {
            [ItemTypes.Book] = paid.Book,
            [ItemTypes.Fragments] = paid.Fragments,
            [ItemTypes.Crystal] = paid.Crystal,
            [ItemTypes.SummoningScroll] = paid.SummoningScroll,
        };
        if (payout.Values.Any(amount => amount != 0))
        {
            // The server names the payout of every recruit asked about, also of one that a read of the profile has settled
            // already, so what it holds is read rather than added to.
            UIM.ResolveUIEntity<UIPRewardNotification>()
                ?.Display(title: null, DuplicatesMessage, payout, () => OwnedStateCheck.ReadAgain(OwnedState.Balances).Forget());
        }
    }
}
