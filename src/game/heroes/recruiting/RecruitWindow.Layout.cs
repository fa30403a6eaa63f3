/*
 * Lays out the recruiting window in two forms around the same Content: a page with a header and a
 * back button, or a bare tab. Content fills the fields that the window's other methods use, so one
 * of the two builders must run before the window is created or shown. Both forms start hidden.
 */
using Varnel.Home;

namespace Varnel.Heroes.Recruiting;

public sealed partial class RecruitWindow
{
    private readonly RecruitButtons _recruitButtons = new();
    private HeroesScroll _heroesScroll = null!;
    private Button _questionButton = null!;

    /// <summary>The portal's window, a page of its own.</summary>
    public static SceneObject BuildPage(RecruitWindow window) =>
        Kit.Page("Портал", out var back, window.Content().Grow())
            .WithBackdrop("backdrops/portal", dimmed: false).WithHeader(ResourceCounter.Pill(ItemTypes.Sphere))
            .Do(() => window.BackButton = back).Named(nameof(RecruitWindow)).Hidden().With(window);

    /// <summary>The tavern's window, a tab without a back button.</summary>
    public static SceneObject BuildTab(RecruitWindow window) => window.Content().Named(nameof(RecruitWindow)).Hidden().With(window);

    /// <summary>
    /// Only hands out the rates button and the hero list; OnCreated attaches the clicks, and Show
    /// fills the list.
    /// </summary>
    private SceneObject Content() =>
        Kit.Column(
            Kit.Spacer(),
            Kit.Panel(
                    Kit.Row(Kit.Section("Кого можно призвать").Grow(), Kit.IconButton(Skin.Help, out _questionButton, 26).Named("Rates")),
                    HeroesScroll.Build(out _heroesScroll))
                .Gap(2).Pad(12, 6),
            Kit.Buttons(_recruitButtons.BuildOne(), _recruitButtons.BuildTen("Призвать 10")));
}
