/*
 * Lets the player compose an emblem from a symbol, a base, a pattern and two colours. Init fills
 * the rows and selects a starting emblem, and Show opens the window. A click on a cell reaches
 * OnCellChanged through its row, which rebuilds the model from the five selections and redraws the
 * preview. Closing raises Created, on which the guild form copies the emblem; the form also reads
 * EmblemCode when it sends its request.
 */
namespace Varnel.Guilds.Emblem;

/// <summary>The emblem editor: five rows of choices and a preview.</summary>
public sealed partial class EmblemCreater : Component, IEmblemViewInitable
{
    private readonly SymbolSpriteFactory _symbolSpriteFactory = SymbolSpriteFactory.Instance;
    private readonly EmblemSpriteFactory _baseFactory = EmblemSpriteFactory.Bases;
    private readonly EmblemSpriteFactory _patternFactory = EmblemSpriteFactory.Patterns;
    private readonly EmblemColorFactory _colorFactory = EmblemColorFactory.Instance;

    private readonly SpriteCellsContainer _symbolsContainer = new(zoom: 1.6f);
    private readonly SpriteCellsContainer _basesContainer = new();
    private readonly SpriteCellsContainer _patternsContainer = new();
    private readonly ColorCellsContainer _mainColorsContainer = new();
    private readonly ColorCellsContainer _additionalColorsContainer = new();

    private EmblemView _emblemView = null!;
    private Button _doneButton = null!;
    private Button _backButton = null!;

    public EmblemCreater()
    {
        _symbolsContainer.ActiveCellChanged += OnCellChanged;
        _basesContainer.ActiveCellChanged += OnCellChanged;
        _patternsContainer.ActiveCellChanged += OnCellChanged;
        _mainColorsContainer.ActiveCellChanged += OnCellChanged;
        _additionalColorsContainer.ActiveCellChanged += OnCellChanged;
    }

    /// <summary>Raised when the editor closes, by either button: going back undoes nothing.</summary>
    public event Action? Created;

    /// <summary>The emblem in the preview. Until a cell is clicked it is the guild's own, even one off the palette.</summary>
    public EmblemModel EmblemModel { get; private set; }

    public string EmblemCode => EmblemCodeConverter.GetCode(EmblemModel);

    private static GuildInfo MyGuild => UserInfo.Guild;

    /// <summary>
    /// The colour of the pattern is the last row to be selected, so its selection stands for all
    /// five. This holds as long as both methods that make the first selection leave that row to the
    /// end.
    /// </summary>
    private bool IsSelectionComplete => _additionalColorsContainer.ActivatedCell is not null;

    /// <summary>Starts from the guild's emblem, or else from the one composed earlier, or else from a random one.</summary>
    public void Init()
    {
        // A malformed code gives the empty emblem, which is not IsInit, so it falls through to the
        // earlier emblem just as a blank code does.
        var stored = string.IsNullOrWhiteSpace(MyGuild.GuildEmblem) ? default : EmblemCodeConverter.GetModel(MyGuild.GuildEmblem);
        var start = stored.IsInit ? stored : EmblemModel;

        // The rows are all refilled before the first selection is made. Refilling clears a row's
        // selection, so on a second Init no emblem is put together from a mix of old and new
        // choices.
        _symbolsContainer.Init(_symbolSpriteFactory.Sprites);
        _basesContainer.Init(GetSprites(_baseFactory));
        _patternsContainer.Init(GetSprites(_patternFactory));
        _mainColorsContainer.Init(_colorFactory.Colors);
        _additionalColorsContainer.Init(_colorFactory.Colors);

        if (start.IsInit)
        {
            InitContainerActiveCell(start);
            // Has to follow the selection, whose last step already composed a model from the
            // cells. A colour outside the palette has index -1, which ActivateCell takes as
            // RandomCell, so that model may hold a random colour; this puts the true one back in
            // the preview.
            SetEmblemModel(start);
        }
        else
        {
            // No model is set here, because selecting the last row composes one through
            // OnCellChanged.
            InitRandomContainerActiveCell();
        }
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void InitEmblemView(EmblemView view) => view.Init(EmblemModel);

    public void InitEmblemView(EmblemView view, EmblemModel model) => view.Init(model);

    public void InitEmblemView(EmblemView view, string? code) => view.Init(code);

    protected override void OnCreated()
    {
        _doneButton.Clicked.Add(OnDoneClick);
        _backButton.Clicked.Add(Close);
    }

    /// <summary>
    /// The cells show the button pictures, while EmblemView draws the icon ones. GetIndex accepts
    /// either picture of an entry, so a chosen cell still leads back to its number.
    /// </summary>
    private static List<Sprite> GetSprites(EmblemSpriteFactory factory) =>
        [.. factory.Sprites.Select(entry => entry.Get(GuildSpriteTypeEnum.Button))];

    private void InitContainerActiveCell(EmblemModel model)
    {
        _symbolsContainer.ActivateCell(model.Symbol);
        _basesContainer.ActivateCell(model.Base);
        _patternsContainer.ActivateCell(model.Pattern);
        _mainColorsContainer.ActivateCell(_colorFactory.GetIndex(model.MainColor));
        _additionalColorsContainer.ActivateCell(_colorFactory.GetIndex(model.AdditionalColor));
    }

    private void InitRandomContainerActiveCell()
    {
        _symbolsContainer.ActiveRandomOneCell();
        _basesContainer.ActiveRandomOneCell();
        _patternsContainer.ActiveRandomOneCell();
        _mainColorsContainer.ActiveRandomOneCell();
        _additionalColorsContainer.ActiveRandomOneCell();
    }

    private void OnCellChanged()
    {
        // The rows get their first selection from top to bottom, and until the last has one there is no emblem.
        if (IsSelectionComplete)
        {
            // The cells hold pictures and not numbers, so the factories turn the chosen pictures
            // back into the indexes that an emblem code carries.
            SetEmblemModel(new EmblemModel(
                _symbolSpriteFactory.GetIndex(_symbolsContainer.Chosen),
                _baseFactory.GetIndex(_basesContainer.Chosen),
                _patternFactory.GetIndex(_patternsContainer.Chosen),
                _mainColorsContainer.Chosen,
                _additionalColorsContainer.Chosen));
        }
    }

    private void SetEmblemModel(EmblemModel model)
    {
        EmblemModel = model;
        InitEmblemView(_emblemView);
    }

    private void OnDoneClick()
    {
        // Without a guild the choice is written to the local guild data at once. For an existing
        // guild that data is left alone, and the emblem changes only through the form's edit
        // request.
        if (!MyGuild.Exist)
        {
            MyGuild.SetGuildEmblem(EmblemCode);
        }

        Close();
    }

    private void Close()
    {
        // The form's Back and Save buttons play no part here: the emblem in the preview is handed
        // over whichever of the editor's two buttons was pressed.
        Created?.Invoke();
        Hide();
    }
}
