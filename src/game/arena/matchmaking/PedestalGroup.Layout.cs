namespace Varnel.Arena.Matchmaking;

internal sealed partial class PedestalGroup
{
    /// <summary>How far the middle of a pillar's top lies below the top of its picture.</summary>
    private const float PillarCap = 13;

    /// <summary>The back row comes first: a hero of double size stands there and hides nobody.</summary>
    public SceneObject Build() =>
        Kit.Box(
            PedestalRow(y: 388, rise: 52, distancesFromCentre: [178, 294]),
            PedestalRow(y: 452, rise: 20, distancesFromCentre: [120, 236, 352])).Fill();

    private static SceneObject SummoningLight(out Image beam) =>
        Kit.Box(Kit.Picture(Art.Get("arena/summoning-light"), out beam).Size(96, 170).At(Anchor.Bottom, 0, -PillarCap))
            .Size(0).At(Anchor.Center);

    private SceneObject PedestalRow(float y, float rise, float[] distancesFromCentre)
    {
        var row = Kit.Box().Fill();
        var pillars = new List<Transform>();
        foreach (var distance in distancesFromCentre)
        {
            row.AddChild(Pedestal(rise, out var pillar).On(Anchor.Top, player ? -distance : distance, -y));
            pillars.Add(pillar);
        }

        _pedestalAnimations.Add(new PedestalAnimation(pillars, pillars[0].AnchoredPosition.Y + rise, Ease.OutCubic));
        return row;
    }

    // The pillar slides in a clipped shaft, whose straight lower edge the front of the plinth covers.
    private SceneObject Pedestal(float rise, out Transform pillar)
    {
        const float pillarHeight = 90;
        var side = player ? "ally" : "enemy";
        var pedestal = Kit.Box(
            Kit.Picture(Art.Get("arena/plinth-back")).Fill(),
            Kit.Box(
                    Kit.Picture(Art.Get($"arena/pillar-{side}")).Size(84, pillarHeight)
                        .At(Anchor.Bottom, 0, 2 * PillarCap - pillarHeight).Ref(out pillar))
                .Size(90, pillarHeight).At(Anchor.Center, 0, pillarHeight / 2 - PillarCap).Clipped(),
            Kit.Picture(Art.Get("arena/plinth-front")).Fill(),
            Kit.Box().Size(0).At(Anchor.Center, 0, rise).Ref(out Transform summonPoint)).Size(120, 72);
        _summonPoints.Add(summonPoint);
        return pedestal;
    }
}
