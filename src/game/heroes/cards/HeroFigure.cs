namespace Varnel.Heroes.Cards;

/// <summary>A hero at full height, breathing, in the light of its rarity.</summary>
public sealed class HeroFigure : Component
{
    private const string IdleMotion = "Idle";
    private const string FlourishMotion = "CastSpell";

    private SceneObject _body = null!;
    private Image _light = null!;
    private Rig? _rig;

    public static SceneObject Build(out HeroFigure figure, float size, bool withRays = true)
    {
        figure = new HeroFigure();
        var light = withRays ? Kit.Rays(Color.White, size * 1.3f) : Kit.Glow(Color.White, size);
        return Kit.Box(light.Find(out figure._light), Kit.Box().Fill().Ref(out figure._body))
            .Size(size).With(figure).Named(nameof(HeroFigure));
    }

    public void Show(CharacterModel hero)
    {
        _light.Color = ProjectColors.Instance.GetUnitRarityColor(hero.Rare).WithAlpha(0.7f);
        _body.DestroyChildren();
        _rig = null;
        if (UnitTypesAssets.Instance.GetInfoOrDefault(hero.Id) is not { } art)
        {
            return;
        }

        var graphic = new RigGraphic(RigArt.Get($"{art.Rig}/front"));
        _body.AddChild(Kit.Box().Fill().With(graphic));
        _rig = graphic.Rig;
        _rig.Completed += OnMotionCompleted;
        _rig.Play(IdleMotion, loop: true);
    }

    /// <summary>A short show of strength, for a recruit's arrival or an upgrade.</summary>
    public void Flourish() => _rig?.Play(FlourishMotion);

    private void OnMotionCompleted(string motion)
    {
        if (motion == FlourishMotion)
        {
            _rig?.Play(IdleMotion, loop: true);
        }
    }
}
