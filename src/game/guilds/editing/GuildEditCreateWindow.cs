/*
 * Runs the guild form in two states, chosen by whether the player has a guild at the moment of
 * asking. Show prepares the controls for the state, and both states gather their input through
 * CreateNewGuild. Founding sends the request at once, while editing first works out a price and
 * may go through a popup. Both requests share Awaiting, which locks the button and handles the
 * answer, and a success ends in OnGuildCreateOrEdit, where the crystals are taken and the
 * listeners told.
 */
using System.Globalization;
using Varnel.Guilds.Emblem;
using Varnel.Guilds.Screen;

namespace Varnel.Guilds.Editing;

/// <summary>Founds a guild for a player who has none, and edits it for one who has.</summary>
public sealed partial class GuildEditCreateWindow(
    EmblemCreater emblemCreater,
    NotEnoughResourcePopup notEnoughResourceQuestionPopup,
    PerformanceImprovementRecourcePopup performanceImprovementRecourceQuestionPopup) : GuildWindow
{
    private const string EditGuildMessage = "ИЗМЕНИТЬ ГИЛЬДИЮ?";
    private const string CreateMarkText = "Создать гильдию";
    private const string EditMarkText = "Редактировать гильдию";
    private const string CreatedText = "Гильдия создана";
    private const string EditedText = "Гильдия отредактирована";
    private const string ChangeText = "Изменить";

    private readonly GuildTypeViewToggleSetter _guildTypeViewToggleSetter = new();
    private readonly GuildMembersChanger _membersChanger = new();
    /// <summary>
    /// Takes the static data while the window is being constructed, so that data has to be loaded
    /// by then.
    /// </summary>
    private readonly EditGuildPriceSetter _editGuildPriceCalculator = new(GuildCreateEditData);

    private EmblemView _emblemView = null!;
    private Button _editGuildEmblemButton = null!;
    private TextField _nameField = null!;
    private TextField _sloganField = null!;
    private TextField _permissionRatingField = null!;
    private Button _createButton = null!;
    private Label _createButtonPriceText = null!;
    private Button _saveEditGuildButton = null!;
    private Label _editPriceText = null!;
    private Button _backButton = null!;
    private ObjectsListsTogler _gameObjectsListsTogler = null!;

    private bool _shownForEdit;

    public event Action<GuildInfo>? NewGuildCreated;

    /// <summary>Raised after a creation too.</summary>
    public event Action<GuildInfo>? NewGuildEdited;

    public override WindowTypeEnum WindowType => WindowTypeEnum.Create;

    public override string MarkText => IsEditState ? EditMarkText : CreateMarkText;

    public IEmblemViewInitable EmblemViewInitable => emblemCreater;

    /// <summary>The player has gained or lost a guild since the form was shown.</summary>
    public bool IsOutdated => _shownForEdit != IsEditState;

    private static bool IsEditState => MyGuild.Exist;

    private static GuildCreateEditData GuildCreateEditData => StaticData.GuildCreateEditData;

    public void Init()
    {
        // The price of founding is fixed by static data, so it is written once here, while the
        // price of an edit follows the member stepper.
        _createButtonPriceText.Text = GuildCreateEditData.CreationPrice.ToString();
        _guildTypeViewToggleSetter.Init();
        InitEmblem();
    }

    public override void Show()
    {
        // Remembered so that IsOutdated can tell when the player's guild state has moved away from
        // what the form was laid out for.
        _shownForEdit = IsEditState;
        emblemCreater.Hide();
        // A guild's name can be typed only while founding it; an edit sends the present name back
        // unchanged.
        _nameField.Interactable = !IsEditState;
        _gameObjectsListsTogler.ToggleObjects(IsEditState);
        if (IsEditState)
        {
            InitEditProperties();
        }

        base.Show();
    }

    protected override void OnCreated()
    {
        // The editor raises this as it closes, and the form's own picture then takes over the
        // emblem from the editor's preview.
        emblemCreater.Created += () => emblemCreater.InitEmblemView(_emblemView);
        performanceImprovementRecourceQuestionPopup.Agreed += OnPriceAgreed;
        _editGuildEmblemButton.Clicked.Add(ShowEmblemCreater);
        _createButton.Clicked.Add(CreateGuild);
        _saveEditGuildButton.Clicked.Add(EditGuildButtonClicked);
        _backButton.Clicked.Add(OnBackButtonClicked);
    }

    private void InitEmblem()
    {
        emblemCreater.Init();
        emblemCreater.InitEmblemView(_emblemView);
    }

    private void ShowEmblemCreater()
    {
        emblemCreater.Init();
        emblemCreater.Show();
    }

    private void InitEditProperties()
    {
        // The player may have come to lead this guild after the screen was set up.
        InitEmblem();
        _nameField.Text = MyGuild.Name;
        _sloganField.Text = MyGuild.GuildSlogan;
        _permissionRatingField.Text = MyGuild.PermissionRating.ToString();
        _guildTypeViewToggleSetter.SetType(MyGuild.GuildType);
        // Comes last because it raises CountChanged, and UpdatePrice then reads the whole form
        // through CreateNewGuild.
        _membersChanger.Init(MyGuild, GuildCreateEditData);
    }

    /// <summary>
    /// Gathers the form into a clone of the player's guild, for pricing as well as for sending. A
    /// rating that is blank or not a number becomes 0. The stepper is read only in an edit, since
    /// without its Init its count is 0; a new guild keeps the limit of the clone.
    /// </summary>
    private GuildInfo CreateNewGuild()
    {
        var guild = MyGuild.Clone();
        guild.Merge(
            _nameField.Text,
            _sloganField.Text,
            emblemCreater.EmblemCode,
            int.TryParse(_permissionRatingField.Text, CultureInfo.InvariantCulture, out var rating) ? rating : 0,
            _guildTypeViewToggleSetter.Type,
            IsEditState ? _membersChanger.Count : guild.MaxMembers);
        return guild;
    }

    private void UpdatePrice()
    {
        // With a step of 5 and 10 crystals per change, going from 20 to 30 members gives 10 * 10 /
        // 5 = 20 crystals and 2 steps. The calculator caps the price at 300, and a step of 0 makes
        // the edit free.
        _editGuildPriceCalculator.CalculatePrice(MyGuild, CreateNewGuild());
        _editPriceText.Text = _editGuildPriceCalculator.Price.ToString();
    }

    private void CreateGuild()
    {
        if (IsEditState)
        {
            Log.Error("Кнопка не может быть нажата В состоянии редактирования");
            return;
        }

        WebRequests.CreateGuild(CreateNewGuild(), Awaiting(_createButton, guild =>
        {
            // A creation raises both events, this one first, as OnGuildCreateOrEdit then raises
            // NewGuildEdited.
            NewGuildCreated?.Invoke(guild);
            OnGuildCreateOrEdit(guild, GuildCreateEditData.CreationPrice, CreatedText);
        }));
    }

    private void EditGuildButtonClicked()
    {
        if (!IsEditState)
        {
            Log.Error("Кнопка не может быть нажата НЕ в состоянии редактирования");
            return;
        }

        // Priced afresh, because SendEditMessage takes both the price and the number of steps from
        // this calculation. A free edit is sent at once, and a paid one waits for OnPriceAgreed.
        UpdatePrice();
        var price = _editGuildPriceCalculator.Price;
        if (price == 0)
        {
            SendEditMessage();
        }
        else if (UserInfo.Crystal < price)
        {
            // The popup gets the shortfall: with a price of 120 and 50 crystals, it is 70.
            notEnoughResourceQuestionPopup.Show(ItemTypes.Crystal, price - UserInfo.Crystal);
        }
        else
        {
            performanceImprovementRecourceQuestionPopup.Show(
                ItemTypes.Crystal, price, EditGuildMessage.Translated(), ChangeText.Translated());
        }
    }

    private void OnPriceAgreed()
    {
        performanceImprovementRecourceQuestionPopup.Hide();
        SendEditMessage();
    }

    private void SendEditMessage()
    {
        // Held in a local, so that the amount taken on success is the one this request was sent
        // with, even if the stepper moves before the answer comes.
        var price = _editGuildPriceCalculator.Price;
        var edit = new GuildEditModel(CreateNewGuild(), _editGuildPriceCalculator.ChangeMembersStep);
        WebRequests.EditGuild(edit, Awaiting(_saveEditGuildButton, guild =>
        {
            WSChat.UpdateGuild();
            OnGuildCreateOrEdit(guild, price, EditedText);
        }));
    }

    /// <summary>Locks a button until the answer comes, so that a double click does not pay twice.</summary>
    private WebResponseDelegate<GuildInfo> Awaiting(Button button, Action<GuildInfo> onSuccess)
    {
        button.Interactable = false;
        // The handlers run in the order they are added: the report, the unlocking, then the check
        // for a lost answer. Unlocking stands apart from onSuccess, so it does not depend on the
        // request having succeeded.
        return this.Reporting(onSuccess) + (_ => button.Interactable = true) + this.AfterCheck<GuildInfo>(ShowGuildIfFound);
    }

    // The answer was lost, and the profile has been read again: a guild in it has been founded or edited as the server holds it,
    // and the guild's screen shows that. Without one the form stays, to be sent again.
    private void ShowGuildIfFound()
    {
        if (MyGuild.Exist)
        {
            NewGuildEdited?.Invoke(MyGuild);
        }
    }

    private void OnGuildCreateOrEdit(GuildInfo guild, int price, string report)
    {
        // Reached from the success callbacks alone, so a failed request costs no crystals here.
        UserInfo.RemoveResource(ItemTypes.Crystal, price);
        GuildErrors.Show(report);
        NewGuildEdited?.Invoke(guild);
        Log.Info(report);
    }
}
