using Varnel.Home.Profile;

namespace Varnel.Guilds.Members;

public sealed class AplicationsCellsContainer : UsersCellContainer<ApplicationCellView>
{
    public AplicationsCellsContainer(ProfileWindowsData profileWindows)
        : base(profileWindows) =>
        UsersCellViews.ForEach(row => row.ApplicationSuccessed += OnApplicationSuccessed);

    /// <summary>An application was accepted or refused.</summary>
    public event Action? ApplicationSuccessed;

    private void OnApplicationSuccessed(ApplicationCellView row)
    {
        row.Hide();
        ApplicationSuccessed?.Invoke();
    }
}
