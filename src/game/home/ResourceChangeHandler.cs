namespace Varnel.Home;

/// <summary>Keeps a label showing the player's balance of one resource.</summary>
/// <param name="textField">Without one, the label on the same object.</param>
public sealed class ResourceChangeHandler(ItemTypes type, Label? textField = null) : Component
{
    public const int ARENA_BATTLE_ENERGY_MAX = GameEventTimersHandler.ARENA_BATTLE_ENERGY_MAX;
    public const int WAR_ENERGY_MAX = 10;
    public const int ATTEMPTS_BOSS_ATTACK_MAX = 10;

    protected override void OnCreated() => UserInfo.ResourcesChanged += OnResourcesChanged;

    protected override void OnEnabled() => Refresh();

    protected override void OnDestroyed() => UserInfo.ResourcesChanged -= OnResourcesChanged;

    private string Format(int balance) => type switch
    {
        <= ItemTypes.SummoningScroll or ItemTypes.RottenFlesh or ItemTypes.BadgeOfValor => balance.ToString("n0"),
        ItemTypes.WarEnergy => $"{balance}/{WAR_ENERGY_MAX}",
        ItemTypes.AttemptsBossAttack => $"{balance}/{ATTEMPTS_BOSS_ATTACK_MAX}",
        ItemTypes.BattleEnergy => $"{balance}/{ARENA_BATTLE_ENERGY_MAX}",
        _ => "-",
    };

    private void OnResourcesChanged(ItemTypes changed, int amount) => Refresh();

    // The boxes around the label follow its new width in this frame's layout pass.
    private void Refresh()
    {
        if (UserInfo.user is { } player)
        {
            (textField ?? SceneObject.Require<Label>()).Text = Format(player.GetResourceQty(type));
        }
    }
}
