using Varnel.UI;

namespace Varnel.Tests.UI;

/// <summary>Draws every piece of the kit, for the eye to judge, and checks that no caption is cut short or left marked.</summary>
public class KitSheetTests
{
    private static readonly string[] RarityNames = ["Обычный", "Необычный", "Редкий", "Легендарный", "Мифический"];

    [Fact]
    public void Sheet() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var sheet = Kit.Layer(
            Kit.Backdrop(),
            Quests().Size(380, 290).At(Anchor.TopLeft, 22, -34),
            Kit.Column(ButtonStates(out var states), Inputs(out var field), Resources()).Gap(10).Width(510).At(Anchor.TopRight, -18, -14),
            Kit.Column(Kit.Section("Герои").Width(382).SelfX(Align.Start), Kit.Row([.. Enumerable.Range(0, 5).Select(Hero)]).Gap(9))
                .Gap(18).At(Anchor.BottomLeft, 20, 10),
            Offer().Size(120, 150).At(Anchor.BottomLeft, 548, 14),
            Notice().Width(240).At(Anchor.BottomRight, -22, 16));
        stage.Show(sheet);
        states();
        field.Text = "Мирослава";
        field.Focus();
        stage.Frames();

        stage.Picture("kit");
        stage.Picture("kit-1080", 1920, 1080);
        AssertReadable(sheet);
    });

    [Fact]
    public void PageAndWindowAtTheirDefaultSizes() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var page = Kit.Page("Гильдия", out _,
                Kit.Row(
                    Kit.Panel(
                        Kit.Avatar(72, out var avatar).Containing(Kit.Medallion(out _).Showing("14").On(Anchor.BottomRight, -9, 9)),
                        Kit.Name(out _).Showing("<b>Чёрный Ворон</b>").Centered(),
                        Kit.Divider(),
                        Kit.Stat("icons/power", "Сила отряда", out var strength),
                        Kit.TextArea("Девиз гильдии", out _, limit: 120),
                        Kit.PasswordField("Пароль", out var password).Containing(Kit.IconButton("icons/eye", out _, 22)),
                        Kit.Link("Забыли пароль?", out _),
                        Kit.Spacer(),
                        Kit.PriceButton("items/crystal", out _, out var price, "Создать")).Width(240),
                    Kit.Column(
                        Kit.Tabbed(
                            Kit.Tabs(
                                Kit.Tab("Участники", out var members),
                                Kit.Tab("Заявки", out _).Containing(Kit.Counter(out _).Showing("12"))),
                            Kit.ScrollList(out _).Containing([.. Enumerable.Range(1, 9).Select(Member)])),
                        Kit.Row(
                            Kit.RoundButton("icons/squad", out _, 50).Captioned("Отряд"),
                            Kit.RoundButton("icons/sword", out _, 50, ButtonKind.Danger).Captioned("Атака"),
                            Kit.PlaqueButton("Таверна", out _),
                            Kit.Banner(Kit.Heading("Выберите цель")),
                            Kit.Spinner(),
                            Kit.GoldButton("Премиум", out _)).Gap(20).Pad(0, 0, 0, 12).Centered())).Gap(14))
            .WithBackdrop("home/backdrop")
            .WithHeader(
                Kit.ResourcePill("items/gold", out _, out _).Showing("12 450"),
                Kit.ResourcePill("items/crystal", out _).Showing("320"));
        avatar.Sprite = Art.Get("heroes/20/front#avatar");
        password.Text = "секрет";
        (price.Text, strength.Text) = ("500", "3 120");
        members.SetEnable(true);
        var canvas = stage.Show(page);
        stage.Frames();
        stage.Picture("kit-page");
        AssertReadable(page);

        canvas.AddChild(Kit.Modal(Kit.Window("Инвентарь", out _,
            Kit.Row(
                Kit.Inset(Kit.ScrollGrid(columns: 5, out _).Containing([.. Enumerable.Range(1, 33).Select(Item)])),
                Kit.Column(
                    Kit.Icon("items/sphere", 96),
                    Kit.Body("<mark=#E84C3Daa>@Ратибор</mark>, <b>сфера</b> <sprite=3> даёт <color=green>+1\u00a0героя</color>."),
                    Kit.Body("<size=20>Очень</size> <i>редкая</i> <uppercase>вещь</uppercase>"),
                    Kit.Inset(Kit.ScrollList(out _))).Width(260)))));
        stage.Frames(2);
        stage.Picture("kit-window");
        AssertReadable(canvas);
    });

    private static void AssertReadable(SceneObject root) =>
        Assert.Empty(root.GetAllInChildren<Label>().Where(label => label.IsTruncated || label.Text.Contains('$'))
            .Select(label => label.Text));

    private static SceneObject Member(int place) => Kit.ListRow(
        Kit.Medallion(out _).Showing($"{place}"),
        Kit.Column(Kit.Name(out _).Showing("Ратибор"), Kit.Small("Рядовой")).Gap(0).Grow(),
        Kit.Amount("items/rating", out _).Showing("1 248"),
        Kit.PlainButton("Профиль", out _)).Clickable(out _);

    private static SceneObject Item(int count) =>
        Kit.Slot(72, out var icon, out _).Showing($"{count * 37}").Do(() => icon.Sprite = Art.Get("items/book"));

    private static SceneObject Quests() => Kit.Window("Задания", out _,
        Kit.Tabbed(
            Kit.Tabs(Kit.Tab("Дневные", out var daily), Kit.Tab("Недельные", out _), Kit.Tab("Подвиги", out _).Containing(Kit.Dot())),
            Quest("power", "Победите на арене", 3, 3, "gold", Kit.GoButton("Забрать", out _)).Framed(Skin.RowHighlighted),
            Quest("chest", "Откройте сундуки", 2, 5, "crystal", Kit.PlainButton("Перейти", out _)),
            Quest("squad", "Улучшите героев", 1, 4, "battle-energy", Kit.GoButton("Забрать", out var locked))))
        .Pad(13, 28, 13, 12)
        .Do(() =>
        {
            daily.SetEnable(true);
            locked.Interactable = false;
        });

    private static SceneObject Quest(string icon, string name, int done, int goal, string reward, SceneObject button) => Kit.ListRow(
        Kit.Slot(42, $"icons/{icon}"),
        Kit.Column(Kit.Heading(name), Bar(done, goal)).Gap(Theme.SmallGap).Grow(),
        Kit.Column(Kit.Icon($"items/{reward}", 26), Kit.Value(out _).Showing("500").Centered()).Gap(0).Width(32),
        button.MinWidth(80)).Height(62);

    private static SceneObject Bar(int done, int goal) =>
        Kit.ProgressBar(out var fill, out _, done == goal ? BarColor.Green : BarColor.Amber)
            .Showing($"{done}/{goal}").Do(() => fill.FillAmount = (float)done / goal);

    private static SceneObject ButtonStates(out Action applyStates)
    {
        var buttons = new List<Button>();
        SceneObject[] cells =
        [
            .. new[] { "обычная", "наведение", "нажата", "недоступна" }.Select(state => Kit.Small(state).Centered()),
        ];
        (ButtonKind Kind, string Caption)[] kinds =
            [(ButtonKind.Go, "В бой"), (ButtonKind.Plain, "Отмена"), (ButtonKind.Danger, "Сдаться")];
        var grid = Kit.Grid(4, [.. kinds.SelectMany(row => Enumerable.Range(0, 4).Select(_ => Button(row.Kind, row.Caption)))]);
        applyStates = () =>
        {
            foreach (var row in buttons.Chunk(4))
            {
                row[1].OnPointerEnter(Pointer.State);
                row[2].OnPointerDown(Pointer.State);
                row[3].Interactable = false;
            }
        };
        return Kit.Column(Kit.Section("Кнопки"), Kit.Grid(4, cells), grid).Gap(5);

        SceneObject Button(ButtonKind kind, string caption) => Kit.Button(kind, caption, out var button).Do(() => buttons.Add(button));
    }

    private static SceneObject Inputs(out TextField field) => Kit.Column(
        Kit.Section("Ввод и выбор"),
        Kit.Row(
            Kit.Field("Имя", out field, limit: 16).Grow(),
            Kit.CheckBox("Музыка", out var music),
            Kit.CheckBox("Эффекты", out _),
            Kit.Switch(out var on),
            Kit.Switch(out _)).Gap(Theme.LargeGap),
        Kit.Row(Kit.Icon("icons/sound", 24), Kit.Slider(out var volume), Kit.Heading("65%"), Kit.Space(30), Bar(720, 1000).Grow()))
        .Do(() => (music.IsOn, on.IsOn, volume.Value) = (true, true, 0.65f));

    private static SceneObject Resources()
    {
        string[] items = ["gold", "crystal", "battle-energy", "book", "tower-keys", "summoning-scroll", "sphere"];
        var slots = items.Select(item => Kit.Slot(44, $"items/{item}")).ToArray();
        slots[^1].Containing(Kit.SelectionMark());
        var tooltip = Kit.Tooltip(out var title, out var text).Width(146).WithTail(Anchor.Left);
        (title.Text, text.Text) = ("Сфера призыва", "Открывает портал и призывает героя.");
        return Kit.Row(Kit.Column(Kit.Section("Ресурсы"), Kit.Row(slots).Gap(6)).Grow(), tooltip).Gap(18);
    }

    private static SceneObject Hero(int rarity)
    {
        var card = Kit.Card(out var view, Kit.Icon("icons/power", 16), Kit.Heading(out _).Showing($"{210 * (rarity + 1)}"));
        view.Rarity = rarity;
        view.Level.Text = $"{4 + 6 * rarity}";
        view.Portrait.Sprite = Art.Get($"heroes/{new[] { 22, 20, 19, 21, 26 }[rarity]}/front#card");
        return Kit.Column(card, Kit.Small(RarityNames[rarity]).Tint(Theme.Rarities[rarity]).Centered()).Gap(6);
    }

    private static SceneObject Offer() => Kit.Offer(out _,
        Kit.Stack(
            Kit.Rays(Theme.Muted, 110),
            Kit.Icon("items/crystal", 62),
            Kit.Value(Theme.LargeValue, out var amount).Dock(Anchor.Bottom)).Grow(),
        Kit.PriceButton("items/gold", out _, out _).Showing("4 900"),
        Kit.Tag("−30%").At(Anchor.TopRight, 5, -30)).Showing("Горсть кристаллов").Do(() => amount.Text = "×250");

    private static SceneObject Notice() => Kit.Dialog("Внимание",
        Kit.Row(
            Kit.Icon("items/battle-energy", 52),
            Kit.Column(Kit.Heading("Не хватает энергии"), Kit.Note("Новая единица появится через 4 минуты.")).Gap(2)),
        Kit.Buttons(Kit.GoButton("ОК", out _))).Gap(Theme.Gap);
}
