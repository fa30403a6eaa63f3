/*
 * Plays one side's summoning as a routine: clear the old heroes, raise the rows, wait, then fill
 * the summon points. Build in the layout half must run once beforehand, because it adds the points
 * and animations that Summon and Reset walk through.
 */
using System.Collections;

namespace Varnel.Arena.Matchmaking;

/// <summary>One side of the arena: five pedestals, and the heroes who are summoned onto them.</summary>
internal sealed partial class PedestalGroup(bool player)
{
    private const float PedestalsSpeed = 70;
    private const float LightFadeDuration = 1.2f;
    private const float LightRestingAlpha = 0.45f;

    /// <summary>
    /// In the order of building, back row first: two points there, then three in front.
    /// </summary>
    private readonly List<Transform> _summonPoints = [];
    private readonly List<PedestalAnimation> _pedestalAnimations = [];

    /// <summary>Raises the pedestals, then puts the heroes on them.</summary>
    public IEnumerator Summon(IEnumerable<SummonedHero> heroes)
    {
        Reset();
        // Max runs Execute on both rows, so they start together, and the wait is the longer rise:
        // 52 / 70 is about 0.74 seconds, against 0.29 for 20 / 70.
        yield return Wait.Seconds(_pedestalAnimations.Max(animation => animation.Execute(PedestalsSpeed)));

        var points = new Queue<Transform>(_summonPoints);
        // Puts heroes of double size first, so that one of them gets both back points. A deferred
        // query is read only now, after the wait.
        foreach (var hero in heroes.OrderByDescending(hero => hero.HasDoubleSize))
        {
            if (points.Count < (hero.HasDoubleSize ? 2 : 1))
            {
                break;
            }

            var first = points.Dequeue();
            var last = hero.HasDoubleSize ? points.Dequeue() : first;
            // Centres a double hero between his two points; for a single one both are the same,
            // and the mean changes nothing.
            Place(hero, last, (first.Position + last.Position) / 2);
        }
    }

    public void Reset()
    {
        _pedestalAnimations.ForEach(animation => animation.Reset());
        _summonPoints.ForEach(point => point.SceneObject.DestroyChildren());
    }

    private void Place(SummonedHero hero, Transform point, Vector2 position)
    {
        var rarity = StaticData.GetCharacterModel(hero.ModelId)?.Rare ?? CharacterRareEnum.Ordinary;
        var light = point.SceneObject.AddChild(SummoningLight(out var beam));
        light.Transform.Position = position;
        beam.Color = ProjectColors.Instance.GetUnitSummonEffectColorByRarity(rarity);
        Tween.To(() => beam.Alpha, alpha => beam.Alpha = alpha, LightRestingAlpha, LightFadeDuration).KillWith(light);

        var label = UIEUnitInfo.Template.Instantiate(point);
        label.Transform.Position = position;
        label.SetInfo(player, UnitTypesAssets.Instance.GetInfoOrDefault(hero.ModelId)?.SpriteBattleBegin, hero.Level, hero.HasDoubleSize);
    }
}
