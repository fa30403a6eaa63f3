/*
 * Builds the scene of the signed-in player's profile window on top of the base class's frame,
 * adding the avatar and save buttons, the name editing controls and the avatar popup. The out
 * parameters fill the fields that OnCreated binds, so Build must have assigned them all before
 * OnCreated runs.
 */
using Varnel.Server.Account;

namespace Varnel.Home.Profile;

public sealed partial class MyProfileWindow
{
    private TextField _nameChangeField = null!;
    private Button _saveButton = null!;
    private Button _editNameButton = null!;
    private Button _editNameEnterButton = null!;
    private Button _editAvatarButton = null!;
    private AvatarChoicePopup _avatarPopup = null!;

    public static SceneObject Build(MyProfileWindow window)
    {
        var root = window.BuildWindow(
            Kit.PlainButton("Сменить аватар", out window._editAvatarButton),
            Kit.GoButton("Сохранить", out window._saveButton));
        // The name row exists only once BuildWindow has run Lines.Build, so these controls are
        // added afterwards. The field starts hidden and EditName reveals it.
        window.Lines.NameRow.Containing(
            Kit.IconButton("icons/pencil", out window._editNameButton, 22).Named("EditName"),
            Kit.Field("Новое имя", out window._nameChangeField, AccountLimits.NameLength)
                .Containing(Kit.IconButton(Skin.Tick, out window._editNameEnterButton, 22).Named("EnterName")).Fill().Hidden());
        return root.Containing(AvatarChoicePopup.Build(window._avatarPopup = new AvatarChoicePopup(window)));
    }
}
