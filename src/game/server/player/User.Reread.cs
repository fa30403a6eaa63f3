namespace Varnel.Server.Player;

public sealed partial class User
{
    /// <summary>
    /// Takes what the server holds from a copy of the profile read again: balances, heroes and their levels, the name, avatar and
    /// address, the counts of battles won and lost, the guild, the black list and the flags of what has been used up. Squads stay
    /// as this copy has them, for the player may have changed them since (see <see cref="TakeOverSquads"/>). The events that screens follow are raised for what differs.
    /// </summary>
    public void TakeOver(User fresh)
    {
        TakeOverItems(fresh.UserItems);

        var rosterChanged = false;
        List<Character> joined = [];
        foreach (var hero in fresh.UserCharacters)
        {
            if (GetCharacterById(hero.Id) is not { } mine)
            {
                UserCharacters.Add(hero);
                hero.Changed += OnHeroChanged;
                rosterChanged = true;
                joined.Add(hero);
                continue;
            }

            if (mine.CharacterLevel != hero.CharacterLevel)
            {
                mine.SetLevel(hero.CharacterLevel);
            }

            if (mine.SkillLevel != hero.SkillLevel)
            {
                mine.SetSkillsLevel(hero.SkillLevel);
            }
        }

        // A hero that the server does not hold, or holds once where this copy lists it twice.
        var kept = new HashSet<int>();
        foreach (var gone in UserCharacters.Where(hero => fresh.GetCharacterById(hero.Id) is null || !kept.Add(hero.Id)).ToList())
        {
            UserCharacters.Remove(gone);
            gone.Changed -= OnHeroChanged;
            rosterChanged = true;
        }

        if (rosterChanged)
        {
            // What the server holds stays what it was known to hold, for the heroes still here and with those who joined: a change
            // of the squads made here and not sent yet is still one, to be sent when its screen closes.
            List<ChangeSquadsQueryModel> known =
            [
                .. SquadsPositionsResponse.Where(slot => slot.CharacterId is { } id && GetCharacterById(id) is not null),
                .. joined.SelectMany(hero => hero.Squad, (hero, place) =>
                    new ChangeSquadsQueryModel { CharacterId = hero.Id, Squad = place.Squad, Position = place.Position }),
            ];
            SetSquads();
            SquadsPositionsResponse = [.. known.Where(slot => Exists(slot.Squad, slot.Position))];
            SetSquadsStrength();
            SetSquadsWithUnits();
        }

        (UserName, Email) = (fresh.UserName, fresh.Email);
        (WinsArenaBattleCount, LossArenaBattleCount) = (fresh.WinsArenaBattleCount, fresh.LossArenaBattleCount);
        if (AvatarId != fresh.AvatarId)
        {
            SetAvatarId(fresh.AvatarId);
        }

        Guild = fresh.Guild;
        BlackList = fresh.BlackList;
        League = fresh.League;
        BattlePassLevel = fresh.BattlePassLevel;
        UserTrophies = fresh.UserTrophies;
        WasFreeHeroTaken = fresh.WasFreeHeroTaken;
        WasSkipQuests = fresh.WasSkipQuests;
        WasUpdateMagicShop = fresh.WasUpdateMagicShop;
        Changed?.Invoke();
    }

    /// <summary>
    /// Takes the squads' slots from a profile read again, after the server refused a change of them or as a squad screen opens; the
    /// saved placements only after a refusal (see <see cref="SquadChangeRefused"/>). Otherwise this copy's placements stand: the
    /// placement editor keeps one that the server did not take, for the next battle.
    /// </summary>
    public void TakeOverSquads(User fresh)
    {
        foreach (var hero in UserCharacters)
        {
            // A hero that has just joined from the copy holds its places already.
            List<Character.SquadPosition> held = [.. fresh.GetCharacterById(hero.Id)?.Squad ?? []];
            hero.Squad.Clear();
            hero.Squad.AddRange(held);
        }

        if (_squadChangeRefused)
        {
            _squadChangeRefused = false;
            SquadAutoPlacementList = fresh.SquadAutoPlacementList;
        }

        SetSquads();
        SetSquadsStrength();
        SetSquadsWithUnits();
        Changed?.Invoke();
    }

    /// <summary>Takes the balances that the server holds, raising <see cref="ResourcesChanged"/> for each that differs.</summary>
    public void TakeOverItems(IReadOnlyDictionary<ItemTypes, int> held)
    {
        foreach (var type in UserItems.Keys.Union(held.Keys).ToList())
        {
            var total = held.GetValueOrDefault(type);
            if (!UserItems.TryGetValue(type, out var shown) || shown != total)
            {
                SetResource(type, total);
            }
        }
    }
}
