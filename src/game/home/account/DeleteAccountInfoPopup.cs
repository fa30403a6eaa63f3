/*
 * Explains the deletion queue in a popup with one button, which leads back to the deletion popup
 * through Disagreed.
 */
namespace Varnel.Home.Account;

/// <summary>Explains what a deletion does. Its exit leads back to the deletion popup.</summary>
public sealed class DeleteAccountInfoPopup : Popup
{
    public static SceneObject Build(DeleteAccountInfoPopup popup, Popup deleteAccountPopup)
    {
        // Show is overridden in DeleteAccountPopup, so going back through it reads the deletion
        // state again before that popup appears.
        popup.Disagreed += deleteAccountPopup.Show;
        return Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Об удалении",
                Kit.Body("Аккаунт удаляется не сразу: сначала он встаёт в очередь. Пока идёт отсчёт, можно играть и отменить удаление."),
                Kit.Body("Когда срок истечёт, герои, ресурсы и рейтинг пропадут навсегда."),
                Kit.Buttons(Kit.DisagreeButton(popup, "Понятно", ButtonKind.Go))));
    }
}
