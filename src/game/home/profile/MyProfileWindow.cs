/*
 * Lets the signed-in player try out a new name or avatar in the window and send both with one
 * button. Choices are held in ChosenAvatarId and _chosenName, where null means nothing was chosen,
 * and only the labels change until the save click. Saving sends a separate request for each
 * choice, so one can be refused while the other succeeds.
 */
namespace Varnel.Home.Profile;

/// <summary>The signed-in player's older profile. A new name or avatar is only pending until it is saved.</summary>
public sealed partial class MyProfileWindow : ProfileWindow
{
    private string? _chosenName;

    public int? ChosenAvatarId { get; private set; }

    public void Show()
    {
        (ChosenAvatarId, _chosenName) = (null, null);
        _nameChangeField.SceneObject.SetActive(false);
        // Must follow the reset above: with both choices null the comparison finds no change, and
        // the button starts disabled.
        UpdateSaveButton();
        Show(UserInfo.Current);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _saveButton.Clicked.Add(OnSaveButtonClicked);
        _editNameButton.Clicked.Add(EditName);
        _editNameEnterButton.Clicked.Add(EnterName);
        _nameChangeField.Submitted.Add(_ => EnterName());
        _editAvatarButton.Clicked.Add(_avatarPopup.Show);
        Lines.AvatarButton.Button.Clicked.Add(_avatarPopup.Show);
        _avatarPopup.AvatarChanged += OnAvatarChosen;
    }

    private void OnAvatarChosen(int avatarId)
    {
        ChosenAvatarId = avatarId;
        Lines.ShowAvatar(avatarId);
        UpdateSaveButton();
    }

    private void EditName()
    {
        _nameChangeField.Text = UserInfo.UserName;
        _nameChangeField.SceneObject.SetActive(true);
        _nameChangeField.Focus();
    }

    private void EnterName()
    {
        _chosenName = _nameChangeField.Text;
        Lines.ShowName(_chosenName);
        _nameChangeField.SceneObject.SetActive(false);
        UpdateSaveButton();
    }

    /// <summary>
    /// A choice counts only if it differs from the account. With avatar 3 in use, choosing 5
    /// enables the button, and going back to 3 disables it again unless the name differs.
    /// </summary>
    private void UpdateSaveButton() =>
        _saveButton.Interactable =
            (ChosenAvatarId ?? UserInfo.AvatarId) != UserInfo.AvatarId || (_chosenName ?? UserInfo.UserName) != UserInfo.UserName;

    private void OnSaveButtonClicked()
    {
        _saveButton.Interactable = false;
        if (_chosenName is { } name)
        {
            WebRequests.EditUserName(
                name,
                result =>
                {
                    // The label is redrawn after this line, so it shows the new name on success
                    // and falls back to the account's name on an error.
                    result.OnSuccess(() => UserInfo.SetName(name)).OnError(_ => ErrorLogger.Instance.LogError(result));
                    Lines.ShowName(UserInfo.UserName);
                },
                ReadBackVerdict.OfProfile(player => player.UserName, name));
        }

        if (ChosenAvatarId is { } avatarId)
        {
            PlayerAvatar.Save(avatarId, OnAvatarRefused);
        }
    }

    private void OnAvatarRefused(BaseHttpRequestResult result)
    {
        ChosenAvatarId = null;
        // PlayerAvatar.Save has already settled UserInfo.AvatarId when it calls back, so this
        // shows the avatar that the account is left with.
        Lines.ShowAvatar(UserInfo.AvatarId);
        ErrorLogger.Instance.LogError(result);
    }
}
