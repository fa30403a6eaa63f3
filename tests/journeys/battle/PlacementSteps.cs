using Varnel.App.Navigation;
using Varnel.Battle.Core;
using Varnel.Battle.View.Placement;
using Varnel.UI;

namespace Varnel.Journeys.Battle;

/// <summary>What a player does, and sees, on the placement screen of a battle or of the editor.</summary>
internal static class PlacementSteps
{
    private const int HandSteps = 6;

    extension(Journey game)
    {
        public void SearchUntilPlacement()
        {
            game.Click("Арена");
            game.Click("В бой");
            game.AwaitPlacement(SceneIndex.Battle);
        }

        public void OpenPlacementEditor()
        {
            SceneLoader.Load(SceneIndex.SquadPlacement);
            game.AwaitPlacement(SceneIndex.SquadPlacement);
        }

        public void DragCard(string heroName, Hex to) => game.Drag(game.Reach(heroName), PointOf(to));

        public void DragTrophyCard(Hex to) => game.Drag(SceneLoader.Find<TrophyCard>()!.Transform.WorldRect.Center, PointOf(to));

        public void DragUnit(Hex from, Hex to) => game.Drag(PointOf(from), PointOf(to));

        /// <summary>Presses at the first point, goes through the others as a hand does, and lets go at the last.</summary>
        public void DragAlong(params Vector2[] points)
        {
            game.MoveTo(points[0]);
            HostInput.Press(points[0]);
            game.Seconds(0.2);
            foreach (var (from, to) in points.Zip(points.Skip(1)))
            {
                for (var step = 1; step <= HandSteps; step++)
                {
                    game.MoveTo(Vector2.Lerp(from, to, step / (float)HandSteps));
                }
            }

            HostInput.Release(points[^1]);
            game.Frames();
        }

        private void AwaitPlacement(int scene)
        {
            game.Until(() => SceneLoader.ActiveIndex == scene && UnitPlacement.GetInstance() is not null);
            game.Seconds(0.2);
        }
    }

    public static Vector2 PointOf(Hex hex) => Camera.Main!.WorldToScreen(hex.Position);

    /// <summary>The hex that the player sees where the unturned side sees these coordinates.</summary>
    public static Hex Seen(int x, int y) => BattleSystem.MapOpposite ? Hexes.GetHex(23 - x, 9 - y)! : Hexes.GetHex(x, y)!;

    public static int? TypeOn(Hex hex) => hex.Unit?.Unit.CharacterType;

    public static List<int> HeroesInList() =>
        [.. SceneLoader.Find<AvailableCharactersVisual>()!.Entities.Select(hero => hero.CharacterType)];
}
