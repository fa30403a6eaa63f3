using Varnel.Guilds.Chat;

namespace Varnel.Guilds.Members;

public sealed class ApplicationCellView : UserCellView
{
    private Button _aceptButton = null!;
    private Button _refusalButton = null!;

    /// <summary>The application was accepted or refused.</summary>
    public event Action<ApplicationCellView>? ApplicationSuccessed;

    /// <summary>The answer was lost, and has been checked: the server may have accepted or refused the applicant all the same.</summary>
    public event Action<GuildMebmerModel>? OutcomeUnknown;

    protected override void OnCreated()
    {
        _aceptButton.Clicked.Add(() => Accept(Model));
        _refusalButton.Clicked.Add(() => Reject(Model));
    }

    protected override SceneObject[] BuildDetails(SceneObject rating) =>
    [
        rating,
        Kit.GoButton("Принять", out _aceptButton).Height(28),
        Kit.DangerButton("Отклонить", out _refusalButton).Height(28),
    ];

    // The row may show another applicant by the time the answer comes.
    private void Accept(GuildMebmerModel applicant) => WebRequests.AcceptGuildApplication(applicant.Id, this.Reporting(() =>
    {
        Report();
        WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.UserJoin, applicant.Id, applicant.UserName);
    }) + this.AfterCheck(() => OutcomeUnknown?.Invoke(applicant)));

    private void Reject(GuildMebmerModel applicant) =>
        WebRequests.RejectGuildApplication(applicant.Id, this.Reporting(Report) + this.AfterCheck(() => OutcomeUnknown?.Invoke(applicant)));

    private void Report() => ApplicationSuccessed?.Invoke(this);
}
