using Varnel.Home.Account;
using Varnel.Home.Settings;

namespace Varnel.GameScenes;

internal abstract partial class SignedInScene
{
    /// <summary>Adds the settings panel and the two panels that it opens.</summary>
    /// <param name="connect">Ties the panel to this scene, when it is built.</param>
    protected void AddSettingsPanels(Action<UIPSettings>? connect = null)
    {
        AddScreen<UIPSettings>(panel => UIPSettings.Build(panel).Do(() => connect?.Invoke(panel)));
        AddScreen<UIPChangePassword>(UIPChangePassword.Build);
        AddScreen<UIPDeleteAccount>(UIPDeleteAccount.Build);
    }
}
