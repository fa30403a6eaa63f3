namespace Varnel.Home.Profile;

/// <summary>Reports a player to the server for one of three reasons.</summary>
public sealed class ComplainPopup : Popup
{
    private const string COMPLAIN_SENT = "Жалоба отправлена";

    public const string MaybeSentText = "Связь прервалась, и неизвестно, дошла ли жалоба. Если нарушение повторится, пожалуйтесь снова.";

    public const string ServerMaybeSentText =
        "Сервер не смог ответить, и неизвестно, дошла ли жалоба. Если нарушение повторится, пожалуйтесь снова.";

    /// <summary>What the player is told of a complaint whose outcome is unknown: nothing can check whether it arrived.</summary>
    public static IReadOnlyList<string> UnknownOutcomeTexts => [MaybeSentText, ServerMaybeSentText];

    private Label _userNameField = null!;
    private int _userId;

    public static SceneObject Build(ComplainPopup popup) =>
        Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Жалоба",
                Kit.Title(out popup._userNameField).Literal().Centered(),
                Kit.Note("Выберите причину жалобы").Centered(),
                popup.Reason("Нечестная игра", ComplainType.FoulPlay),
                popup.Reason("Неспортивное поведение", ComplainType.UnsportingBehaviour),
                popup.Reason("Оскорбление", ComplainType.Insult)).Gap(Theme.Gap).Width(320).Closable(popup));

    public void Show(int userId, string userName)
    {
        _userId = userId;
        _userNameField.Text = userName;
        Show();
    }

    private SceneObject Reason(string caption, ComplainType reason) =>
        Kit.PlainButton(caption, out var button).Do(() => button.Clicked.Add(() => Complain(reason)));

    // The server keeps no complaint that could be read back, so one that may have reached it is not offered again: sent twice, it
    // would count twice against the player.
    private void Complain(ComplainType reason) => WebRequests.Complain(new ComplaintQuery(_userId, reason), result =>
    {
        if (result.IsSuccess)
        {
            ErrorLogger.Instance.ShowMessage(COMPLAIN_SENT);
            Hide();
        }
        else if (result.Outcome == RequestOutcome.Unknown)
        {
            ErrorLogger.Instance.ShowMessage(result.IsServerFailure ? ServerMaybeSentText : MaybeSentText);
            Hide();
        }
        else
        {
            ErrorLogger.Instance.LogError(result);
        }
    });
}
