/*
 * Lays out the guild form: the emblem on the left, the entries and buttons on the right. One
 * layout serves both founding and editing, and the toggler built here holds the controls that
 * differ between the two. Build fills the window's control fields, so it must run before Init and
 * Show, which write to them.
 */
using Varnel.Guilds.Emblem;
using Varnel.Guilds.Screen;

namespace Varnel.Guilds.Editing;

public sealed partial class GuildEditCreateWindow
{
    private const int NameLength = 30;
    private const int SloganLength = 120;

    public SceneObject Build()
    {
        var root = Kit.Row(
            Kit.Tile(
                Kit.Stack(Kit.Rays(Theme.Brass.WithAlpha(0.3f), 270), EmblemView.Build(out _emblemView, 200)).Grow(),
                Kit.PlainButton("Изменить эмблему", out _editGuildEmblemButton)).Pad(14, 12).Width(284),
            Kit.Column(
                Entry("Название", Kit.Field("Как назовём гильдию?", out _nameField, NameLength)),
                Entry("Девиз", Kit.TextArea("Что вас объединяет?", out _sloganField, SloganLength)),
                Kit.Row(
                    Entry("Тип гильдии", _guildTypeViewToggleSetter.Build().Height(32)).Width(290),
                    Entry("Рейтинг для вступления", Kit.NumberField("Любой", out _permissionRatingField, digits: 6)).Grow()).Gap(20),
                Entry("Мест в гильдии", _membersChanger.Build()).Ref(out SceneObject membersEntry),
                Kit.Spacer(),
                Kit.Buttons(
                    Kit.PlainButton("Назад", out _backButton).Size(140, 40),
                    Kit.PriceButton("items/crystal", out _saveEditGuildButton, out _editPriceText, "Сохранить").Size(220, 40),
                    Kit.PriceButton("items/crystal", out _createButton, out _createButtonPriceText, "Создать").Size(220, 40)))
            .Gap(Theme.LargeGap).Pad(10, 8).Grow()).Gap(12);

        // The stepper raises this from its own Init as well as from clicks, so the price label is
        // written as soon as the form opens for editing. The limit is then unchanged, and the
        // price is 0.
        _membersChanger.CountChanged += UpdatePrice;
        // The first list belongs to editing and the second to founding. Show passes the edit state
        // to switch between them, so a control used in one state alone has to be listed here.
        _gameObjectsListsTogler =
            new ObjectsListsTogler([membersEntry, _backButton.SceneObject, _saveEditGuildButton.SceneObject], [_createButton.SceneObject]);
        return root.With(this);
    }

    private static SceneObject Entry(string caption, SceneObject control) => Kit.Column(Kit.Section(caption), control).Gap(6);
}
