/*
 * Creates the emblem editor with its hidden modal window, the preview on one side and five rows of
 * choices on the other. Build also creates the cells, so it must run before Init, which fills
 * them.
 */
namespace Varnel.Guilds.Emblem;

public sealed partial class EmblemCreater
{
    /// <summary>
    /// Caps the values a row can take: given more, CellsContainer.Init logs an error and leaves the
    /// row empty. The palette's 10 colours just fit.
    /// </summary>
    private const int CellsInRow = 10;

    public static SceneObject Build(out EmblemCreater editor)
    {
        editor = new EmblemCreater();
        return Kit.Modal(
            Kit.Window("Эмблема гильдии", out editor._backButton,
                Kit.Row(
                    Kit.Inset(
                        Kit.Stack(Kit.Rays(Theme.Brass.WithAlpha(0.35f), 230), EmblemView.Build(out editor._emblemView, 180)).Grow(),
                        Kit.GoButton("Готово", out editor._doneButton)).Pad(14).Grow(),
                    Kit.Column(
                        Choices("Символ", editor._symbolsContainer),
                        Choices("Форма", editor._basesContainer),
                        Choices("Узор", editor._patternsContainer),
                        Choices("Основной цвет", editor._mainColorsContainer),
                        Choices("Цвет узора", editor._additionalColorsContainer)).Gap(10)).Gap(18)).Width(820))
            .Hidden().With(editor);
    }

    private static SceneObject Choices<T>(string caption, CellsContainer<T> row) =>
        Kit.Column(Kit.Section(caption), row.Build(CellsInRow)).Gap(5);
}
