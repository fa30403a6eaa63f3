/*
 * Turns clicks on one tab into a stream that carries the tab itself, so a subscriber can read its
 * Filter. The tab does not select itself when clicked: the owner calls SetShowState on each tab to
 * mark the chosen one.
 */
namespace Varnel.Shop;

/// <summary>A tab of the shop panel. The chosen one turns half transparent.</summary>
public sealed class UIEShopTab(ShopItemsFilter filter) : Component
{
    private const float DefaultAlpha = 1;
    private const float HighLightAlpha = 0.5f;

    private readonly Subject<UIEShopTab> _onClickSubject = new();
    private Button _button = null!;
    private Image _face = null!;
    private SceneObject _content = null!;

    public ShopItemsFilter Filter => filter;

    public static UIEShopTab Build(ShopItemsFilter filter, string art, string caption)
    {
        var tab = new UIEShopTab(filter);
        Kit.Row(Kit.Icon(art, 30), Kit.Outlined(caption), Kit.SelectionMark().Hidden().Ref(out tab._content))
            .Framed(Skin.Row).Find(out tab._face).Gap(Theme.SmallGap).Pad(6, 0).Centered().Height(46)
            .Clickable(out tab._button).Named(caption).With(tab);
        return tab;
    }

    public Observable<UIEShopTab> OnClickAsObservable() => _onClickSubject;

    public void SetShowState(bool shown)
    {
        // The chosen tab gets the lower alpha, 0.5, and its selection mark; the others return to 1
        // with the mark hidden.
        _face.Alpha = shown ? HighLightAlpha : DefaultAlpha;
        _content.SetActive(shown);
    }

    /// <summary>
    /// Paired with the removal in OnDisabled, so that enabling the tab again does not publish each
    /// click twice.
    /// </summary>
    protected override void OnEnabled() => _button.Clicked.Add(Publish);

    protected override void OnDisabled() => _button.Clicked.Remove(Publish);

    /// <summary>
    /// Completes the stream, so subscribers are told that no more clicks will come.
    /// </summary>
    protected override void OnDestroyed() => _onClickSubject.OnCompleted();

    private void Publish() => _onClickSubject.OnNext(this);
}
