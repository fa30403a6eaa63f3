/*
 * Offers the unlocked avatars as a grid of icons and raises AvatarChanged with the marked one on
 * agreement. Show rebuilds the icons each time, and Choose keeps the id and the marks in step.
 */
namespace Varnel.Home.Profile;

/// <summary>The older choice of an avatar. It only reports the choice; the profile window saves it.</summary>
public sealed class AvatarChoicePopup(MyProfileWindow myProfileWindow) : Popup
{
    private List<AvatarIcon> _avatarsButtons = [];
    private Transform _avatarsButtonsWrapper = null!;
    private int _chosenAvatarId;

    public event Action<int>? AvatarChanged;

    public static SceneObject Build(AvatarChoicePopup popup) =>
        Kit.Popup(popup, sharedDim: null,
            Kit.Window("Выбор аватара", popup,
                Kit.Inset(Kit.Grid(1).With(new AvatarsGridOptimizer()).Ref(out popup._avatarsButtonsWrapper)).MinHeight(168),
                Kit.Note("Каждый новый герой открывает свой портрет.").Centered(),
                Kit.Buttons(Kit.DisagreeButton(popup, "Отмена"), Kit.AgreeButton(popup, "Выбрать"))).Width(604));

    public override void Show()
    {
        _avatarsButtons.ForEach(icon => icon.SceneObject.Hidden().Destroy());
        _avatarsButtons = PlayerAvatar.Unlocked().ConvertAll(id => AvatarIcon.Init(id, _avatarsButtonsWrapper));
        _avatarsButtons.ForEach(icon => icon.Clicked += clicked => Choose(clicked.Id));
        base.Show();
        // Runs after the icons exist, since Choose marks them. A choice pending in the profile
        // window wins over the saved avatar; a saved id beyond the list falls back to 0, as 12
        // does in a list of 12.
        Choose(myProfileWindow.ChosenAvatarId ?? (UserInfo.AvatarId < Avatars.Instance.List.Count ? UserInfo.AvatarId : 0));
    }

    public override void Agree()
    {
        base.Agree();
        AvatarChanged?.Invoke(_chosenAvatarId);
        Hide();
    }

    private void Choose(int avatarId)
    {
        _chosenAvatarId = avatarId;
        // Goes through all the icons, which also clears the previous mark.
        _avatarsButtons.ForEach(icon => icon.SetChosen(icon.Id == avatarId));
    }
}
