namespace Varnel.Home.Profile;

/// <summary>Another player's profile, fetched anew at every opening, with what the player may do about them.</summary>
public sealed partial class AnotherProfileWindow(ComplainPopup complainPopup) : ProfileWindow
{
    public void Show(int userId) => WebRequests.GetAnotherUserProfile(userId, result =>
    {
        if (result is { IsSuccess: true, Data: { } user })
        {
            Show(user);
        }
        else
        {
            ErrorLogger.Instance.LogError(result);
        }
    });

    public override void Show(User user)
    {
        base.Show(user);

        // Two players without a guild have the same guild id too.
        var isGuildMate = user.Guild.Exist && user.Guild.Id == UserInfo.Guild.Id;
        _fightButton.SceneObject.SetActive(isGuildMate);
        _titleButton.SceneObject.SetActive(isGuildMate && UserInfo.Guild.IsRunByReader);
    }

    public override void SetButtonsInteractable(bool interactable)
    {
        base.SetButtonsInteractable(interactable);
        _fightButton.Interactable = _complainButton.Interactable = _titleButton.Interactable = interactable;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _complainButton.Clicked.Add(() => complainPopup.Show(User.Id, User.UserName));
        BindGuildActions();
    }
}
