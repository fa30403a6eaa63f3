/*
 * Lists a guild's applicants and passes the outcome reported by a row on to its own subscribers.
 */
using Varnel.Home.Profile;

namespace Varnel.Guilds.Members;

public sealed class AplicationsCellsContainer : UsersCellContainer<ApplicationCellView>
{
    public AplicationsCellsContainer(ProfileWindowsData profileWindows)
        : base(profileWindows) =>
        UsersCellViews.ForEach(row =>
        {
            row.ApplicationSuccessed += OnApplicationSuccessed;
            // The lambda looks up OutcomeUnknown when the row reports, so subscribers added after
            // construction are reached.
            row.OutcomeUnknown += applicant => OutcomeUnknown?.Invoke(applicant);
        });

    /// <summary>An application was accepted or refused.</summary>
    public event Action? ApplicationSuccessed;

    /// <inheritdoc cref="ApplicationCellView.OutcomeUnknown"/>
    public event Action<GuildMebmerModel>? OutcomeUnknown;

    private void OnApplicationSuccessed(ApplicationCellView row)
    {
        // Hidden before the event, so the answered row does not wait for a refresh.
        row.Hide();
        ApplicationSuccessed?.Invoke();
    }
}
