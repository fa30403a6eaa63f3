/*
 * Carries a change record over to the battle's units and the field. For both live and replayed
 * actions, SetNewBattleCharacters starts in a routine of its own, SetBuffs follows a frame later,
 * and SetUnitParams comes last. ForEachUnitOf pairs each changed object with its unit, and serves
 * the damage that applies on arrival as well.
 */
using System.Collections;
using Varnel.Battle.View.Effects;
using static Varnel.Server.Combat.BattleObjectsChangeQueryModel;

namespace Varnel.Battle.Core;

/// <summary>Applies the parts of a change record.</summary>
public sealed partial class BattleSystem
{
    private static void ForEachUnitOf(BattleObjectsChangeQueryModel change, Action<Unit, BattleObject> apply)
    {
        foreach (var changed in change.Objects)
        {
            // An object for which TurnData finds no unit is passed over, so a record may mix units
            // with fields.
            if (TurnData.Find(changed.Id) is { } unit)
            {
                apply(unit, changed);
            }
        }
    }

    private static void SetUnitParams(BattleObjectsChangeQueryModel change) =>
        ForEachUnitOf(change, (unit, changed) => unit.SetParams(changed, change.QueueIndex));

    /// <summary>
    /// An object with an id is a unit and gives its webs; one without is a field. The event is
    /// raised even when the list comes out empty.
    /// </summary>
    private static void SetBuffs(BattleObjectsChangeQueryModel change) => BuffsUpdateDataReady?.Invoke(
        [.. change.Objects.SelectMany(changed => changed.Id is { } id ? WebsOn(id, changed) : FieldOn(changed))]);

    private static IEnumerable<BuffOnHexModel> WebsOn(int unitId, BattleObject changed)
    {
        if (UnitInBattlefield.GetBy(unitId) is not { HexCurrent: { } hex } unit)
        {
            return [];
        }

        return (changed.Buff ?? []).Where(buff => buff.BuffType == BuffTypeEnum.Shackles).Select(web =>
            new BuffOnHexModel { Hex = hex, BuffType = web.BuffType, TimeLeft = web.TimeLeft, IsCasted = web.IsCasted, Unit = unit });
    }

    private static IEnumerable<BuffOnHexModel> FieldOn(BattleObject changed)
    {
        // A field needs a place and at least one buff, and only the first buff is shown. A type
        // outside the enum is shown as Burn.
        if (changed is { Hex: { } place, Buff: [var buff, ..] } && Hexes.GetHex(place) is { } hex)
        {
            yield return new BuffOnHexModel
            {
                Hex = hex,
                BuffType = Enum.IsDefined(buff.BuffType) ? buff.BuffType : BuffTypeEnum.Burn,
                TimeLeft = buff.TimeLeft,
                IsCasted = buff.IsCasted,
                IsOpponent = changed.UserId is { } owner && owner == Opponent?.Id,
            };
        }
    }

    /// <summary>Swaps the records, in the room and in the battle, and answers the new one.</summary>
    private static Unit Enlist(NewBattleCharacter entry)
    {
        // The room's record is found through the old unit's id, so it is removed before the new
        // one is added.
        LobbyRoomHandler.GetUserByUnitId(entry.IdToReplace)?.BattleCharacters.RemoveAll(hero => hero.Id == entry.IdToReplace);
        TurnData.Units.RemoveAll(unit => unit.Id == entry.IdToReplace);

        var owner = LobbyRoomHandler.GetUserByUserId(entry.BattleCharacterUserId)
            ?? throw new InvalidOperationException($"User {entry.BattleCharacterUserId} is not in the room.");
        owner.BattleCharacters.Add(entry.BattleCharacter);
        TurnData.Units.Add(new Unit(entry.BattleCharacter, owner.User));
        return TurnData.Units[^1];
    }

    /// <summary>
    /// The infected body is tested first: it gives the ghoul effect even while a Necromancer is
    /// active. With null the exchange happens without an effect.
    /// </summary>
    private static AnimationTypes? RaisingEffectOf(UnitInBattlefield? body) => UnitInBattlefield.Active?.Unit.CharacterType switch
    {
        _ when body?.Unit.HasBuff(BuffTypeEnum.GraveInfection) == true => AnimationTypes.GhoulUndeadRaising,
        HeroTypes.Necromancer => AnimationTypes.NecromancerUndeadRaising,
        HeroTypes.Ferdinant => AnimationTypes.FerdinantUndeadRaising,
        _ => null,
    };

    private IEnumerator SetNewBattleCharacters(List<NewBattleCharacter> entries)
    {
        foreach (var entry in entries)
        {
            var unit = Enlist(entry);
            // An entry with IdToReplace 0, or without a hex on the field, is only enlisted: no
            // body leaves and none is created.
            if (entry is not { IdToReplace: not 0, StartHex: { } start } || Hexes.GetHex(start) is not { } hex)
            {
                continue;
            }

            var body = UnitInBattlefield.GetBy(entry.IdToReplace);
            if (RaisingEffectOf(body) is { } effect)
            {
                // The old body stays on its hex until the effect has run its Duration, and only
                // then gives way to the new one.
                yield return Wait.Seconds(hexEffects.Init(effect, hex, isOpponent: false, unit: null, destroyAfterShow: true).Duration);
            }

            body?.LeaveField();
            UnitInBattlefield.Create(unit, hex, battleSceneView.UnitsContainer);
        }

        // Raised once, after the last exchange, and it includes the entries that were only
        // enlisted.
        if (entries.Count > 0)
        {
            NewBattleCharactersSet?.Invoke(entries);
        }
    }
}
