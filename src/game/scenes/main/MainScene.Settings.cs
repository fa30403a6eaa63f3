/*
 * Adds the settings panel, and the older settings popup with its popups for changing the password
 * and deleting the account. Replaying the tutorial from the panel hides the older popups, windows
 * and home, so that the newer home is left.
 */
using Varnel.Home.Account;
using Varnel.Home.Settings;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private void AddSettings()
    {
        AddSettingsPanels(panel => panel.TutorialReplaying += ReturnToNewerHome);

        var changePasswordView = ChangePasswordPopup.Build(out var changePassword);
        var settings = new SettingsPopup(changePassword);
        var deletionInfo = new DeleteAccountInfoPopup();
        var deletion = new DeleteAccountPopup(settings, deletionInfo);
        PopupLayer.Containing(
            SettingsPopup.Build(settings),
            changePasswordView,
            DeleteAccountPopup.Build(deletion),
            DeleteAccountInfoPopup.Build(deletionInfo, deletion));
        // The deletion popup takes the settings popup in its constructor, so the settings reach
        // the deletion through an event instead.
        settings.DeleteAccountRequested += deletion.Show;
        OlderHome.AccountButton.Clicked.Add(settings.Show);
    }

    // The tutorial drives only the newer home.
    private void ReturnToNewerHome()
    {
        PopupLayer.GetAllInChildren<Popup>().ForEach(popup => popup.Hide());
        // The type is written in full because Ostrand.Core.UI has a UIWindow too.
        WindowLayer.GetAllInChildren<Varnel.UI.UIWindow>().ForEach(window => window.Hide());
        OlderHome.HideView();
    }
}
