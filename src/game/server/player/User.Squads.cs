using Newtonsoft.Json;
using Varnel.Battle;

namespace Varnel.Server.Player;

public sealed partial class User
{
    public const int SQUADS_QTY = 5;
    public const int UNITS_IN_SQUADS_QTY = 5;

    public List<SquadAutoPlacementModel> SquadAutoPlacementList { get; set; } = [];

    /// <summary>The squad that goes to battle. Squads are numbered from 1.</summary>
    [JsonIgnore]
    public int ChosenSquadId { get; private set; } = 1;

    /// <summary>The slots of each squad; an empty slot holds null.</summary>
    [JsonIgnore]
    public Dictionary<int, List<Character?>> SquadsUnits { get; private set; } = EmptySquads();

    [JsonIgnore]
    public Dictionary<int, int> SquadsStrength { get; } = [];

    [JsonIgnore]
    public List<int> SquadsWithUnits { get; private set; } = [];

    /// <summary>The occupied slots as the server holds them, as far as this copy knows: as last read from it, or sent to it.</summary>
    [JsonIgnore]
    public List<ChangeSquadsQueryModel> SquadsPositionsResponse { get; private set; } = [];

    /// <summary>
    /// Grows with each change of the squads made in this copy, and with each send of them: squads that the server gave out before
    /// it may no longer be the latest.
    /// </summary>
    [JsonIgnore]
    public int SquadsChanges { get; private set; }

    /// <summary>True where the squads hold a change that has not been sent: they differ from <see cref="SquadsPositionsResponse"/>.</summary>
    [JsonIgnore]
    public bool HasUnsentSquads => !OccupiedSlots().Where(slot => Exists(slot.Squad, slot.Position)).ToHashSet()
        .SetEquals(SquadsPositionsResponse);

    [JsonIgnore]
    public List<Character?> ChosenSquad => SquadsUnits[ChosenSquadId];

    private bool _squadChangeRefused;

    [JsonIgnore]
    public int ChosenSquadStrength => SquadsStrength.GetValueOrDefault(ChosenSquadId);

    public void SetChosenSquad(int squadId) => ChosenSquadId = squadId;

    /// <summary>Gives a squad one slot per entry, and sends its saved placement without the heroes that have left.</summary>
    public void SetSquad(int squadId, IEnumerable<Character?> heroes)
    {
        // Copied first: the caller may hand in the squad's own list.
        var newSlots = heroes.ToList();
        var slots = SquadsUnits[squadId];
        foreach (var hero in slots.ToList())
        {
            hero?.RemoveSquad(squadId);
        }

        slots.Clear();
        slots.AddRange(newSlots);
        for (var position = 0; position < newSlots.Count; position++)
        {
            newSlots[position]?.AddSquad(squadId, position);
        }

        SquadsChanges++;
        SetSquadsStrength();
        SetSquadsWithUnits();
        TrimAutoPlacement(squadId);
        Changed?.Invoke();
    }

    /// <summary>
    /// What to send of the squads: every occupied slot, followed by the slots emptied since the squads were last read or sent. None
    /// where they hold what the server holds or has been sent, for another copy of the game may have changed them since, and sending
    /// the same squads again would undo that.
    /// </summary>
    public List<ChangeSquadsQueryModel> UnsentSlots()
    {
        if (!HasUnsentSquads)
        {
            return [];
        }

        var occupied = OccupiedSlots().ToList();
        var emptied = SquadsPositionsResponse
            .Where(known => !occupied.Exists(slot => slot.Squad == known.Squad && slot.Position == known.Position))
            .Select(known => known with { CharacterId = null });
        return [.. occupied, .. emptied];
    }

    /// <summary>Called once the slots given by <see cref="UnsentSlots"/> are on their way.</summary>
    public void SquadsSent()
    {
        SquadsChanges++;
        SetSquads();
    }

    /// <summary>
    /// Whether squads read from the server may replace this copy's: only where this copy holds no change that it has not sent, and
    /// has neither changed nor sent its squads since <see cref="SquadsChanges"/> was <paramref name="changes"/>, before the read.
    /// </summary>
    public bool MayTakeOverSquads(int changes) => changes == SquadsChanges && !HasUnsentSquads;

    /// <summary>The server refused a change of the slots or the placements: the next squads read again take its placements too.</summary>
    public void SquadChangeRefused() => _squadChangeRefused = true;

    /// <summary>Rebuilds the squads from the heroes' own lists of places.</summary>
    public void SetSquads()
    {
        SquadsUnits = EmptySquads();
        SquadsPositionsResponse = [];
        foreach (var hero in UserCharacters)
        {
            foreach (var (squad, position) in hero.Squad)
            {
                if (!Exists(squad, position))
                {
                    Log.Error($"Hero {hero.Id} is listed in slot {position} of squad {squad}, which does not exist");
                    continue;
                }

                SquadsUnits[squad][position] = hero;
                SquadsPositionsResponse.Add(new ChangeSquadsQueryModel { CharacterId = hero.Id, Squad = squad, Position = position });
            }
        }
    }

    public void SetSquadsStrength()
    {
        SquadsStrength.Clear();
        foreach (var (squadId, slots) in SquadsUnits)
        {
            SquadsStrength[squadId] = slots.Sum(hero => (int)(hero?.PowerCharacter ?? 0));
        }
    }

    public void SetSquadsWithUnits() => SquadsWithUnits = [.. SquadsStrength.Where(squad => squad.Value != 0).Select(squad => squad.Key)];

    public void SetDefaultSquadWithGreaterCharactersNumberAndStrength() =>
        ChosenSquadId = SquadsUnits
            .OrderByDescending(squad => SquadsStrength.GetValueOrDefault(squad.Key))
            .ThenByDescending(squad => squad.Value.Count(hero => hero is not null))
            .First().Key;

    public SquadAutoPlacementModel? GetSquadAutoPlacement(int squadId) => SquadAutoPlacementList.Find(saved => saved.SquadId == squadId);

    /// <summary>Changes this copy only; nothing is sent.</summary>
    public void SetSquadAutoPlacement(int squadId, List<SquadAutoPlacementModel.EntityPosition> positions)
    {
        var placement = GetSquadAutoPlacement(squadId);
        if (placement is null)
        {
            placement = new SquadAutoPlacementModel { SquadId = squadId };
            SquadAutoPlacementList.Add(placement);
        }

        placement.EntityPositions = positions;
    }

    /// <summary>Every slot of every squad, an empty one with no hero.</summary>
    public IEnumerable<ChangeSquadsQueryModel> HeldSlots() =>
        SquadsUnits.SelectMany(squad => squad.Value.Select((hero, position) =>
            new ChangeSquadsQueryModel { CharacterId = hero?.Id, Squad = squad.Key, Position = position }));

    /// <summary>Puts the heroes in the slots given, in this copy only, and chooses the squad again as a new profile does.</summary>
    public void TakeSlots(IEnumerable<ChangeSquadsQueryModel> slots)
    {
        foreach (var slot in slots)
        {
            var place = new Character.SquadPosition(slot.Squad, slot.Position);
            UserCharacters.ForEach(hero => hero.Squad.Remove(place));
            if (slot.CharacterId is { } id && GetCharacterById(id) is { } hero)
            {
                hero.Squad.Add(place);
            }
        }

        SquadsChanges++;
        SetSquads();
        SetSquadsStrength();
        SetDefaultSquadWithGreaterCharactersNumberAndStrength();
        SetSquadsWithUnits();
        Changed?.Invoke();
    }

    /// <summary>Changes this copy only; nothing is sent.</summary>
    public void TakePlacements(IEnumerable<SquadAutoPlacementModel> placements)
    {
        foreach (var placement in placements)
        {
            SetSquadAutoPlacement(placement.SquadId, placement.EntityPositions);
        }
    }

    private static bool Exists(int squad, int position) => squad is >= 1 and <= SQUADS_QTY && position is >= 0 and < UNITS_IN_SQUADS_QTY;

    private IEnumerable<ChangeSquadsQueryModel> OccupiedSlots() => UserCharacters.SelectMany(
        hero => hero.Squad, (hero, place) => new ChangeSquadsQueryModel { CharacterId = hero.Id, Squad = place.Squad, Position = place.Position });

    private static Dictionary<int, List<Character?>> EmptySquads() =>
        Enumerable.Range(1, SQUADS_QTY).ToDictionary(squadId => squadId, _ => new Character?[UNITS_IN_SQUADS_QTY].ToList());

    private void TrimAutoPlacement(int squadId)
    {
        var placement = GetSquadAutoPlacement(squadId);
        placement?.EntityPositions.RemoveAll(entry =>
            entry.EntityType == BattleEntityTypes.Hero && !SquadsUnits[squadId].Exists(hero => hero?.Id == entry.Id));
        WebRequests.ChangeSquadAutoPlacement(placement);
    }
}
