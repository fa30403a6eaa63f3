using Varnel.Arena.Tower.Widgets;
using Varnel.Home;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Chambers;

/// <summary>The merchant sells each of a few goods once. The client books a trade itself when the server has accepted it.</summary>
public sealed partial class TowerMerchantWindow : TowerChamberWindow
{
    private TowerMerchantItem? ChosenGood => (_picker.ItemCellChosen as TowerMerchantItemCell)?.MerchantItem;

    public TowerMerchantWindow Set(TowerChamber chamber)
    {
        Chamber = chamber;
        _lookAtItemsButton.Interactable = true;
        _itemsPanel.SetActive(false);
        _picker.Clear();
        return this;
    }

    /// <summary>For developers: books the chosen trade without the server.</summary>
    public void PurchaseLocally()
    {
        if (ChosenGood is { } good)
        {
            ApplyPurchase(good);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _lookAtItemsButton.Clicked.Add(LookAtItems);
        _purchaseButton.Clicked.Add(Purchase);
        _leaveButton.Clicked.Add(OnBackButtonClicked);
        _itemCells.ForEach(_picker.Watch);
        _picker.Changed += ShowPurchaseButton;
    }

    protected override void OnEnabled() => OwnedStateCheck.Reread += Reload;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OwnedStateCheck.Reread -= Reload;
    }

    protected override void ReportFailure(BaseHttpRequestResult result) => Notices.ShowFailure(result);

    private void LookAtItems()
    {
        _lookAtItemsButton.Interactable = false;
        _itemCells.ShowEach(Chamber.MerchantItems, (cell, good) => cell.Show(good), cell => cell.Hide());
        _itemsPanel.SetActive(Chamber.MerchantItems.Count > 0);
    }

    // What the server holds has been read again after a trade whose answer was lost, or once the hubs are back: the goods are
    // asked for again, until the server answers, to show the good sold or still on offer. One that was chosen and is still on
    // offer stays chosen.
    private void Reload() => AskAgain.UntilAnswered(async () =>
    {
        var looking = !_lookAtItemsButton.Interactable;
        var result = await AskAgain.Heard<TowerChamber>(heard => WebRequests.GetChamber(Chamber.Id, heard));
        if (!IsActiveAndEnabled)
        {
            return true;
        }

        if (result is not { IsSuccess: true, Data: { } chamber })
        {
            return false;
        }

        var chosen = ChosenGood?.Id;
        Set(chamber);
        if (looking)
        {
            LookAtItems();
            _picker.Keep(_itemCells.FirstOrDefault(cell => chosen is not null && cell.MerchantItem?.Id == chosen));
        }

        return true;
    }).Forget();

    private void ShowPurchaseButton()
    {
        _purchaseButton.SceneObject.SetActive(ChosenGood is not null);
        if (ChosenGood?.Cost is { } cost)
        {
            _purchaseButtonTextField.Text = "Купить за ".Translated() + cost.Value;
            _purchaseButtonIcon.Sprite = ItemTypesInfo.Instance.GetInfo(cost.Type).IconBig;
        }
    }

    private void Purchase()
    {
        if (ChosenGood is not { } good)
        {
            return;
        }

        SetAllButtonsInteractable(false);
        WebRequests.PurchaseMerchantItem(good.Id, result =>
        {
            SetAllButtonsInteractable(true);
            if (result.IsSuccess)
            {
                ApplyPurchase(good);
            }
            else
            {
                ReportFailure(result);
            }
        });
    }

    private void ApplyPurchase(TowerMerchantItem good)
    {
        UserInfo.AddResource(good.Resource.Type, good.Resource.Value);
        UserInfo.RemoveResource(good.Cost.Type, good.Cost.Value);
        _picker.Clear();
        _itemCells.Where(cell => cell.MerchantItem?.Id == good.Id).ForEach(cell => cell.Hide());
        Chamber.MerchantItems.RemoveAll(other => other.Id == good.Id);
        _itemsPanel.SetActive(Chamber.MerchantItems.Count > 0);
    }
}
