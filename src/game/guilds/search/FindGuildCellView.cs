using Varnel.Guilds.Chat;
using Varnel.Guilds.Emblem;

namespace Varnel.Guilds.Search;

/// <summary>One guild in the search list.</summary>
public sealed class FindGuildCellView : Component
{
    private const string MembersText = "Участников {0}/{1}";

    private EmblemView _emblemView = null!;
    private Label _name = null!;
    private Label _guildType = null!;
    private Label _members = null!;
    private Label _rating = null!;
    private GuildInfo _model = new();

    public SceneObject Build(Action<GuildInfo> onChosen)
    {
        var row = Kit.ListRow(
            EmblemView.Build(out _emblemView, 54),
            Kit.Column(Kit.Title(out _name).Literal(), Kit.Caption(out _guildType).Tint(Theme.Muted)).Gap(2).Grow(),
            Kit.Row(Kit.Icon("icons/user", 22), Kit.Caption(out _members)).Gap(6).Width(180),
            Kit.Amount("icons/rating", out _rating).Width(100),
            Kit.Icon(Skin.Next, 26)).Gap(14).Clickable(out var showButton);
        showButton.Clicked.Add(() => onChosen(_model));
        return row.Named(nameof(FindGuildCellView)).Hidden().With(this);
    }

    /// <summary>Without a guild the row hides.</summary>
    public void Init(GuildInfo? guild)
    {
        SceneObject.SetActive(guild is not null);
        if (guild is null)
        {
            return;
        }

        _model = guild;
        _emblemView.Init(guild.GuildEmblem);
        _name.Text = ChatText.OneLine(guild.Name);
        _guildType.Text = GuildTypeFactory.Get(guild.GuildType).Translated();
        _members.Text = MembersText.Translated(guild.CountMembers, guild.MaxMembers);
        _rating.Text = guild.SumRaiting.ToString();
    }
}
