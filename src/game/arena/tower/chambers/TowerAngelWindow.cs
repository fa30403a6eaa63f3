/*
 * Runs a visit to the angel. Set, which must come first, gives the chamber and resets the room;
 * Touch then tries the resurrection in the local tower data and shows the hero or a refusal.
 * Leaving goes through the base class, which asks the server for the tower anew.
 */
using Varnel.Home;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Chambers;

/// <summary>The angel brings back the fallen hero that the server has named, if there is one.</summary>
public sealed partial class TowerAngelWindow(Popup lostConnectionPopup, Popup errorPopup) : TowerChamberWindow
{
    private const string StartText = "Войдя в комнату вы увидели существо,\r\nпохожее на ангела, а за его спиной - выход";
    private const string NoUnitForResurrectionText = "Ангел мягко указал вам на дверь за своей спиной";

    public TowerAngelWindow Set(TowerChamber chamber)
    {
        Chamber = chamber;
        _textField.Text = StartText.Translated();
        _touchButton.Interactable = true;
        _resurrectedPanel.SetActive(false);
        return this;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _touchButton.Clicked.Add(Touch);
        _leaveButton.Clicked.Add(OnBackButtonClicked);
    }

    protected override void ReportFailure(BaseHttpRequestResult result) => ErrorLogger.Report(result, lostConnectionPopup, errorPopup);

    private void Touch()
    {
        _touchButton.Interactable = false;
        // Zero means that no hero was named, and then the resurrection is not attempted.
        if (Chamber.ResurrectedCharacterId == 0 || !Chamber.TryResurrectIn(Tower))
        {
            _textField.Text = NoUnitForResurrectionText.Translated();
            return;
        }

        _unitIcon.Sprite = UnitTypesAssets.Instance.GetInfoOrDefault(Chamber.ResurrectedCharacterId)?.SpriteBust;
        _resurrectedPanel.SetActive(true);
        // Must follow the portrait lookup, which still needs the id.
        Chamber.ResurrectedCharacterId = 0;
    }
}
