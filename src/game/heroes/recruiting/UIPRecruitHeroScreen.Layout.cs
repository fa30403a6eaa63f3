/*
 * Lays out a screen that offers both places, with one Section for each that holds its button, hero
 * list, counter and backdrop. Build puts the parts of both sections into a single page, where they
 * share one pair of recruit buttons. ShowSection later picks the section in view by calling
 * SetChosen on both. Build must run before that, since it creates the lists and cards that the
 * sections work on.
 */
using Varnel.Home;

namespace Varnel.Heroes.Recruiting;

public sealed partial class UIPRecruitHeroScreen
{
    private readonly RecruitButtons _recruitButtons = new();
    private readonly Section _portal = new(RecruitPlaceTypes.Portal, "backdrops/portal");
    private readonly Section _tavern = new(RecruitPlaceTypes.Tavern, "backdrops/tavern");
    private Button _closeButton = null!;
    private Image _backdrop = null!;
    private SceneObject _freeHeroAvailableButtonNotification = null!;
    private SceneObject _freeHeroAvailableSectionNotification = null!;

    public static SceneObject Build(UIPRecruitHeroScreen panel) =>
        Kit.Page("Призыв героев", out panel._closeButton,
                Kit.Row(
                    Kit.Column(
                        panel._portal.BuildButton("Портал", "items/sphere"),
                        panel._tavern.BuildButton("Таверна", "items/summoning-scroll")
                            .Containing(Kit.Dot().Ref(out panel._freeHeroAvailableSectionNotification))).Gap(12).Width(180),
                    Kit.Spacer(),
                    Kit.Column(
                        panel._recruitButtons.BuildOne().Containing(Kit.Dot().Ref(out panel._freeHeroAvailableButtonNotification)),
                        panel._recruitButtons.BuildTen("Призвать 10 героев")).Gap(12)).AlignY(Align.End).Grow(),
                Kit.Panel(Kit.Section("Кого можно призвать"), panel._portal.BuildList(), panel._tavern.BuildList())
                    .Gap(0).Pad(12, 10, 12, 6))
            .Find(out panel._backdrop)
            .WithHeader(panel._portal.Counter, panel._tavern.Counter)
            .Fading();

    /// <summary>Everything that belongs to one place.</summary>
    private sealed class Section(RecruitPlaceTypes place, string backdrop)
    {
        private const float FadeSeconds = 0.1f;
        private const float UnchosenOpacity = 0.5f;

        /// <summary>
        /// Sits on the highlighted row inside the button's outer frame, so that fading it dims the
        /// row and not that frame.
        /// </summary>
        private readonly Group _buttonLook = new();
        private SceneObject _list = null!;
        private RowPool<UIEUnitCardToRecruit> _cards = null!;

        public RecruitPlaceTypes Place => place;

        public Sprite Backdrop => Art.Get(backdrop);

        public Button Button { get; } = new();

        /// <summary>
        /// Created along with the section, so it exists by the time Build hands both counters to
        /// the header.
        /// </summary>
        public SceneObject Counter { get; } = ResourceCounter.Pill(Recruitment.CurrencyOf(place));

        public SceneObject BuildButton(string caption, string art) =>
            Kit.Stack(Kit.ListRow(Kit.Icon(art, 40), Kit.Title(caption)).Framed(Skin.RowHighlighted).With(_buttonLook))
                .Framed(Skin.Inset).Clickable(Button).Named(caption);

        public SceneObject BuildList()
        {
            _list = Kit.ScrollRow(out var content).Gap(12).Pad(6, 10, 6, 4).Height(156);
            _cards = new(Template.Of<UIEUnitCardToRecruit>(UIEUnitCardToRecruit.Build), content);
            return _list;
        }

        /// <summary>
        /// Needs BuildList to have run. The cards keep the order of HeroesOf: by rarity, and by
        /// power within one rarity.
        /// </summary>
        public void ListHeroes() => _cards.Show(Recruitment.HeroesOf(place), (card, hero) => card.UpdateInfo(hero));

        public void SetChosen(bool chosen)
        {
            // Both lists sit in the same panel, so only the chosen section's list is left active.
            _list.SetActive(chosen);
            Counter.SetActive(chosen);
            // Ends at 1 for the chosen section and 0.5 for the other; the getter supplies the
            // opacity it has now.
            Tween.To(() => _buttonLook.Opacity, opacity => _buttonLook.Opacity = opacity, chosen ? 1 : UnchosenOpacity, FadeSeconds);
        }
    }
}
