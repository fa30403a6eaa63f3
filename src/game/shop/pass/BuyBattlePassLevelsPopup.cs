/*
 * Offers fixed numbers of levels, shows the price of the chosen one and raises
 * PurchaseButtonClicked with it. Build creates the presets, OnCreated wires their buttons, and
 * Show with the limit and the price per level prepares each opening. The handler of the event does
 * the buying and has to hide the popup afterwards.
 */
namespace Varnel.Shop.Pass;

/// <summary>Lets the player choose how many levels to buy. The battle pass window does the buying.</summary>
public sealed class BuyBattlePassLevelsPopup : Popup
{
    // The first is chosen at every show. Being 1, it never leads past the last level.
    private static readonly int[] PresetLevels = [1, 5, 10];

    private readonly List<Preset> _presets = [];
    private Button _purchaseButton = null!;
    private Label _purchaseButtonQtyTextField = null!;
    private int _levelsToPurchase;
    private int _crystalsQtyForLevelUp;

    /// <summary>Carries the number of levels. The popup stays locked until it is shown again.</summary>
    public event Action<int>? PurchaseButtonClicked;

    public static SceneObject Build(out BuyBattlePassLevelsPopup popup)
    {
        popup = new BuyBattlePassLevelsPopup();
        return Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Купить уровни",
                Kit.Message("Сколько уровней открыть?"),
                Kit.Buttons([.. PresetLevels.Select(popup.AddPreset)]),
                Kit.Buttons(
                    Kit.PriceButton("items/crystal", out popup._purchaseButton, out popup._purchaseButtonQtyTextField, "Купить")
                        .MinWidth(160)))
                .Closable(popup));
    }

    public void Show(int maxBattlePassLevel, int crystalsQtyForLevelUp)
    {
        _crystalsQtyForLevelUp = crystalsQtyForLevelUp;
        // Needs the price per level set above, because Choose also writes the total: 1 level at 3
        // crystals shows 3.
        Choose(_presets[0].Levels);
        Show();
        // Comes after Show, since showing unlocks the popup. A preset larger than what is left to
        // the limit is turned off: at level 7 of 10, three levels remain and only +1 stays on.
        _presets.ForEach(preset => preset.Button.Interactable = maxBattlePassLevel - UserInfo.BattlePassLevel >= preset.Levels);
    }

    public override void SetButtonsInteractable(bool interactable) => SetEveryButtonInteractable(interactable);

    protected override void OnCreated()
    {
        _presets.ForEach(preset => preset.Button.Clicked.Add(() => Choose(preset.Levels)));
        _purchaseButton.Clicked.Add(Purchase);
    }

    /// <summary>
    /// Runs once per entry of PresetLevels, in order, so _presets[0] is the smallest.
    /// </summary>
    private SceneObject AddPreset(int levels)
    {
        var tile = Kit.Tile(
                Kit.Icon("icons/pass", 52).SelfX(Align.Center),
                Kit.Value(Theme.LargeValue, out _).Showing($"+{levels}"),
                Kit.SelectionMark().Ref(out SceneObject glow))
            .Width(96).Pressable(out var button);
        _presets.Add(new Preset(levels, button, glow));
        return tile;
    }

    private void Choose(int levels)
    {
        _levelsToPurchase = levels;
        _presets.ForEach(preset => preset.Glow.SetActive(preset.Levels == levels));
        _purchaseButtonQtyTextField.Text = $"{levels * _crystalsQtyForLevelUp}";
    }

    private void Purchase()
    {
        // Locks before raising the event, so a second click cannot order the levels twice.
        SetButtonsInteractable(false);
        PurchaseButtonClicked?.Invoke(_levelsToPurchase);
    }

    private sealed record Preset(int Levels, Button Button, SceneObject Glow);
}
