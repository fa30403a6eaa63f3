namespace Varnel.Guilds.Chat;

/// <summary>A message list that shows only its last lines until it is touched.</summary>
/// <param name="mainScreenTouchBlockingObject">Covers the screen behind while the list is expanded.</param>
public sealed class ChatMessagesRolling(SceneObject? mainScreenTouchBlockingObject) : ChatMessagesVisual, IClickHandler
{
    private const float CollapsedHeight = 76;
    private const float ExpandedHeight = 290;

    private SceneObject _background = null!;
    private SceneObject _collapsedCover = null!;
    private Clip _rectMask2OfCollapsed = null!;

    public override SceneObject Build()
    {
        var list = BuildList().AlignY(Align.End).Height(ExpandedHeight).Dock(Anchor.Bottom).Find(out ScrollView view);

        // A few rows must lie at the bottom, where the collapsed list shows them.
        view.Content?.SceneObject.MinHeight(ExpandedHeight);

        return Kit.Box(
                Kit.Box(Kit.Section("Общий чат").Dock(Anchor.Top, 12))
                    .Framed(Skin.Panel).Blocking().Height(ExpandedHeight + 32).Dock(Anchor.Bottom).Hidden().Ref(out _background),
                list,
                Kit.Box().Fill().Blocking().Ref(out _collapsedCover))
            .Framed(Skin.Inset).Height(CollapsedHeight).With(new Clip(), out _rectMask2OfCollapsed).With(this)
            .Named(nameof(ChatMessagesRolling));
    }

    public override void Show() => SetExpanded(true);

    public override void Hide()
    {
        ShowNewest();
        SetExpanded(false);
    }

    public void OnClick(PointerEvent pointer) => Show();

    private void SetExpanded(bool expanded)
    {
        mainScreenTouchBlockingObject?.SetActive(expanded);
        _background.SetActive(expanded);
        _collapsedCover.SetActive(!expanded);
        _rectMask2OfCollapsed.Enabled = !expanded;
    }
}
