/*
 * Lists the heroes that Recruitment.HeroesOf gives for a place in one scrolling row, with cells
 * from a pool that Build creates, so Build has to run before Show.
 */
namespace Varnel.Heroes.Recruiting;

/// <summary>The older list of the heroes that can come from a place.</summary>
public sealed class HeroesScroll : Component
{
    private RowPool<HeroCell> _heroCellsPool = null!;

    public static SceneObject Build(out HeroesScroll scroll)
    {
        var root = Kit.ScrollRow(out var wrapper).Height(164).With(new RecruitScrollSizeScaler()).With(new HeroesScroll(), out scroll);
        scroll._heroCellsPool = new(Template.Of<HeroCell>(HeroCell.Build), wrapper);
        return root;
    }

    public void Show(RecruitPlaceTypes place) => _heroCellsPool.Show(Recruitment.HeroesOf(place), (cell, hero) => cell.Show(hero));
}
