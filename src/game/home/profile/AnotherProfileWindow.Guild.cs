using Varnel.Arena.Matchmaking;
using Varnel.Guilds;
using Varnel.Guilds.Members;
using Varnel.Guilds.Practice;

namespace Varnel.Home.Profile;

// What a player may do about a guild mate.
public sealed partial class AnotherProfileWindow
{
    private readonly RankChangePopup _rankPopup = new();

    private TrainingChallenge _challenge = null!;

    /// <summary>The player was raised or lowered.</summary>
    public event Action<GuildMebmerModel>? UserChanged;

    public event Action<GuildMebmerModel>? UserDeletedInGuild;

    /// <summary>The hidden popups that must lie above the window. Call it after the window is built.</summary>
    public SceneObject[] BuildGuildPopups()
    {
        var overlay = BattleSearchWaitWindow.Build(out var battleSearchWaitWindow);
        _challenge = SceneObject.Add(new TrainingChallenge(battleSearchWaitWindow, SetButtonsInteractable));
        SceneObject.Add<PracticeBattleLoader>();
        return [_rankPopup.Build(), overlay];
    }

    private void BindGuildActions()
    {
        _fightButton.Clicked.Add(() => _challenge.Challenge(User));
        _titleButton.Clicked.Add(ShowRankPopup);
        _rankPopup.Changed += OnRankChanged;
        _rankPopup.Deleted += OnExpelled;
    }

    private void ShowRankPopup()
    {
        _rankPopup.Init(User);
        _rankPopup.Show();
    }

    private void OnRankChanged(GuildMebmerModel member)
    {
        User.Guild.SetNobility((int)member.GuildNobility);
        UserChanged?.Invoke(member);
        Show(User.Id);
    }

    private void OnExpelled(GuildMebmerModel member)
    {
        UserDeletedInGuild?.Invoke(member);
        User.Guild.SetEmpty();
        Show(User.Id);
    }
}
