using Varnel.Arena.Tower.Widgets;
using Varnel.Home;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>The player keeps one of the drawn boosters. There is no way back, because the draw has been paid for.</summary>
public sealed class TowerChoiseBoosterWindow : TowerUIWindow
{
    private BoosterChoiseDescriptionPanel[] _descriptionPanels = [];
    private List<int> _boostersIds = [];

    public static SceneObject Build(out TowerChoiseBoosterWindow window)
    {
        var root = Kit.Modal(
            Kit.Dialog("Выберите усиление",
                Kit.Row(
                    BoosterChoiseDescriptionPanel.Build(out var left),
                    BoosterChoiseDescriptionPanel.Build(out var middle),
                    BoosterChoiseDescriptionPanel.Build(out var right)).Gap(12).Centered(),
                Kit.Note("Усиление останется с вами до конца события").Centered()).Width(690));
        window = new TowerChoiseBoosterWindow { _descriptionPanels = [left, middle, right] };
        return root.Named(nameof(TowerChoiseBoosterWindow)).Hidden().With(window);
    }

    public TowerChoiseBoosterWindow Set(List<int> boostersIds)
    {
        _boostersIds = boostersIds;
        var drawn = Tower.AllBoosters.FindAll(booster => boostersIds.Contains(booster.Id));
        _descriptionPanels.ShowEach(drawn, (panel, booster) => panel.Show(booster), panel => panel.Hide());
        return this;
    }

    /// <summary>A draw of which the server holds a booster now has been chosen from, though its answer was lost.</summary>
    public override void Init(TowerData tower)
    {
        base.Init(tower);
        if (_boostersIds.Exists(tower.CurrentBoosters.Contains))
        {
            Hide();
        }
    }

    /// <summary>An empty draw opens nothing.</summary>
    public override void Show()
    {
        if (_descriptionPanels.Any(panel => panel.TowerBooster is not null))
        {
            base.Show();
        }
    }

    /// <summary>Adds the booster to the held ones and closes. A developer may call it to skip the server.</summary>
    public void Keep(TowerBooster booster)
    {
        Tower.AddToCurrentBoosters(booster.Id);
        Hide();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _descriptionPanels.ForEach(panel => panel.Clicked += Choose);
    }

    protected override void OnTowerChanged(List<string> names)
    {
        if (names.Contains(nameof(TowerData.AllBoosters)))
        {
            Set(_boostersIds);
        }
    }

    private void Choose(BoosterChoiseDescriptionPanel panel)
    {
        if (panel.TowerBooster is not { } booster)
        {
            return;
        }

        SetAllButtonsInteractable(false);
        WebRequests.ChoosePurchasableBoosters(booster.Id, result =>
        {
            SetAllButtonsInteractable(true);
            if (result.IsSuccess)
            {
                Keep(booster);
            }
            else
            {
                Notices.ShowFailure(result);
            }
        });
    }
}
