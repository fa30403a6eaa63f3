using System.Globalization;
using Varnel.Guilds.Screen;

namespace Varnel.Guilds.Search;

public sealed class GuildFilterPopup : Component
{
    private const string RatingInputErrorMessage = "Некорреткный ввод рейтинга.";

    private readonly GuildTypeViewSetter _guildTypeViewToggleSetter = new();
    private readonly ActiveButton _canJoinGuildButton = new();
    private readonly ActiveButton _participationInGuildWar = new();

    private TextField _ratingInputField = null!;
    private Button _aceptButton = null!;
    private Button _resetFilterButton = null!;
    private Button _closeButton = null!;

    public event Action<GuildFilterModel>? FilterValueChanged;

    public bool FilterActive { get; private set; }

    public static SceneObject Build(out GuildFilterPopup popup)
    {
        popup = new GuildFilterPopup();
        return Kit.Modal(
            Kit.Dialog("Фильтр",
                Kit.Section("Тип гильдии"),
                popup._guildTypeViewToggleSetter.Build(),
                Kit.Section("Условия"),
                popup._canJoinGuildButton.Build("Я могу вступить"),
                popup._participationInGuildWar.Build("Участвует в войне гильдий"),
                Kit.Section("Рейтинг для вступления"),
                Kit.Field("Любой", out popup._ratingInputField),
                Kit.Buttons(Kit.PlainButton("Сбросить", out popup._resetFilterButton), Kit.GoButton("Применить", out popup._aceptButton)))
            .Closable(out popup._closeButton)).Hidden().With(popup);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>With no filter in force it only closes, and the choices stay.</summary>
    public void Reset()
    {
        if (FilterActive)
        {
            FilterActive = false;
            _guildTypeViewToggleSetter.Init();
            _canJoinGuildButton.SetActiveState(false);
            _participationInGuildWar.SetActiveState(false);
            _ratingInputField.Text = "";
            FilterValueChanged?.Invoke(default);
        }

        Hide();
    }

    protected override void OnCreated()
    {
        _canJoinGuildButton.Clicked += button => button.Toggle();
        _participationInGuildWar.Clicked += button => button.Toggle();
        _aceptButton.Clicked.Add(OnActionButtonClick);
        _resetFilterButton.Clicked.Add(Reset);
        _closeButton.Clicked.Add(Hide);
    }

    private void OnActionButtonClick()
    {
        var typed = _ratingInputField.Text;
        if (!int.TryParse(typed, CultureInfo.InvariantCulture, out var rating) && !string.IsNullOrWhiteSpace(typed))
        {
            GuildErrors.Show(RatingInputErrorMessage);
            return;
        }

        FilterActive = true;
        FilterValueChanged?.Invoke(
            new GuildFilterModel(_guildTypeViewToggleSetter.Type, _canJoinGuildButton.IsActive, _participationInGuildWar.IsActive, rating));
        Hide();
    }
}
