using Varnel.Guilds.Info;
using Varnel.Guilds.Screen;

namespace Varnel.Guilds.Search;

/// <summary>Lists all guilds, those with a name, or those that pass a filter.</summary>
public sealed class GuildFindWindow(GuildFilterPopup filterPopup) : GuildWindow
{
    private const string FindGuildText = "Найти гильдию";

    private readonly GuildCellsViewContainer _guildCellsViewContent = new();

    private TextField _nameGuildInputField = null!;
    private Button _nameFindButton = null!;
    private Button _filterButton = null!;
    private SceneObject _filterMark = null!;
    private GuildScreenWindow _guildScreenWindow = null!;

    public override WindowTypeEnum WindowType => WindowTypeEnum.Find;

    public override string MarkText => FindGuildText;

    public SceneObject Build() =>
        Kit.Column(
            Kit.Row(
                Kit.Field("Название гильдии", out _nameGuildInputField).Grow(),
                Kit.GoButton("Найти", out _nameFindButton),
                Kit.PlainButton("Фильтр", out _filterButton).Containing(Kit.Dot().Hidden().Ref(out _filterMark))).Pad(4, 0, 12, 0),
            _guildCellsViewContent.Build()).With(this);

    public void Init(GuildScreenWindow guildScreenWindow)
    {
        _guildScreenWindow = guildScreenWindow;
        guildScreenWindow.GuildIsEmtyed += Show;
        guildScreenWindow.Updated += GetAllGuilds;
        filterPopup.FilterValueChanged += TrySendFilterMessage;
        _guildCellsViewContent.GuildChosen += ShowGuildInfo;
        _filterButton.Clicked.Add(filterPopup.Show);
        _nameFindButton.Clicked.Add(SendNameMessage);
        _nameGuildInputField.Submitted.Add(_ => SendNameMessage());
    }

    public override void Show()
    {
        _guildScreenWindow.BackButtonClicked -= OnGuildScreenBackButtonClicked;
        base.Show();
        SendNameMessage();
    }

    private void SendNameMessage()
    {
        if (filterPopup.FilterActive)
        {
            // This comes back here once the filter is off.
            filterPopup.Reset();
        }
        else if (string.IsNullOrWhiteSpace(_nameGuildInputField.Text))
        {
            GetAllGuilds();
        }
        else
        {
            WebRequests.FindGuild(_nameGuildInputField.Text, Listing(filtered: false));
        }
    }

    private void TrySendFilterMessage(GuildFilterModel filter)
    {
        if (filterPopup.FilterActive)
        {
            WebRequests.FilterGuild(filter, Listing(filtered: true));
        }
        else
        {
            SendNameMessage();
        }
    }

    private void GetAllGuilds() => WebRequests.GetGuilds(Listing(filtered: false));

    private WebResponseDelegate<GuildInfo[]> Listing(bool filtered) => result =>
    {
        result.Data ??= [];
        this.Reporting<GuildInfo[]>(guilds => InitGuildCellContainer(guilds, filtered))(result);
    };

    private void InitGuildCellContainer(GuildInfo[] guilds, bool filtered)
    {
        if (guilds.Length == 0)
        {
            Log.Info("Пришло 0 гильдий");
        }

        _filterMark.SetActive(filtered);
        _guildCellsViewContent.Init(guilds);
    }

    private void ShowGuildInfo(GuildInfo chosen) =>
        WebRequests.GetGuildInfoWithMembers(chosen.Id, this.Reporting<GuildInfoModelWithMembers>(guild =>
        {
            _guildScreenWindow.InitShowPropertiesAndShow(guild, show: true);
            _guildScreenWindow.BackButtonClicked -= OnGuildScreenBackButtonClicked;
            _guildScreenWindow.BackButtonClicked += OnGuildScreenBackButtonClicked;
        }));

    private void OnGuildScreenBackButtonClicked(IGuildWindow window) => Show();
}
