using Varnel.Heroes.Squad;
using Varnel.Home;

namespace Varnel.Arena.Tower;

/// <summary>Shows the price of entry. Whether the player may enter is the server's to say.</summary>
public sealed partial class TowerEnterPopup(TowerWindow towerWindow) : TowerUIWindow
{
    public override void Show()
    {
        _keysOnHand.Text = $"{Tower.UserKeysCount}";
        _keysForEnter.Text = $"{Tower.KeysForEnter}";
        base.Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _enterButton.Clicked.Add(Enter);
        _changeSquadButton.Clicked.Add(() => UIM.DisplayPanel<UIPSquad>().Forget());
    }

    private void Enter()
    {
        SetAllButtonsInteractable(false);
        WebRequests.JoinTower(UserInfo.ChosenSquadId, OnAnswered);
    }

    private void OnAnswered(HttpRequestResult result)
    {
        SetAllButtonsInteractable(true);
        if (!result.IsSuccess)
        {
            Notices.ShowFailure(result);

            // After a lost answer the keys have been read again; the tower, fetched anew, tells whether the player is in.
            this.AfterCheck(result, ShowTower);
            return;
        }

        UserInfo.RemoveResource(ItemTypes.TowerKeys, Tower.KeysForEnter);
        ShowTower();
    }

    private void ShowTower()
    {
        Hide();
        towerWindow.Show();
    }
}
