/*
 * Plays stories about arranging squads in the newer builder and in the older editor, by dragging
 * cards between the list and five slots. After each drag the chosen squad is compared as a list of
 * hero ids in which null is an empty place. Both editors keep the same rules: a hero stands in a
 * squad once, and the hero called Doctor also uses up a neighbouring slot. Changes are saved on
 * leaving, which the second sign-in confirms by comparing squads.
 */
using Varnel.App.Navigation;
using Varnel.Arena.Matchmaking;
using Varnel.Heroes.Cards;
using Varnel.Heroes.Squad;
using Varnel.Heroes.Upgrade;
using Varnel.Server.Player;
using Varnel.UI;
using static Varnel.Journeys.Heroes.HeroJourney;

namespace Varnel.Journeys.Heroes;

public class SquadTests
{
    private const string ChangeSquad = "Character/ChangeSquad";

    [Fact]
    public void The_builder_arranges_squads_by_dragging_and_saves_them_when_it_closes()
    {
        using var world = NewWorld();
        world.PlayAndSignInAgain(game =>
        {
            game.Click("Отряд");
            var panel = game.WaitFor<UIPSquad>();
            game.Seconds(1);
            var slots = panel.SceneObject.GetAllInChildren<UIECardPlaceholder>();
            // Slots hold cards as well, so a hero in the squad can be found twice; the last match
            // is taken as the one in the list.
            UIEUnitCard Listed(int id) => panel.SceneObject.GetAllInChildren<UIEUnitCard>().Last(card => card.Character?.Id == id);

            // A slow click is still a click.
            game.Click(slots[0].UnitCard, holdSeconds: 0.4);
            game.Click("Back", game.WaitFor<UIPUpgradeUnit>());
            game.Seconds(1);
            Assert.Equal([19, 20, 21, 22, 26], ChosenSquad);

            game.Drag(Listed(Doctor), slots[1]);
            // Hero 34 replaces 20 in slot 1 and also empties slot 2, where 21 stood. That slot is
            // switched off for as long as he stays.
            Assert.Equal([19, Doctor, null, 22, 26], ChosenSquad);
            Assert.False(slots[2].SceneObject.IsActive);
            Assert.True(game.Sees($"{UserInfo.ChosenSquadStrength}"));
            // Dragging sends nothing. One request goes out when the panel closes, and it carries
            // both the new hero and the emptied place.
            Assert.Empty(game.World.BodiesOf(ChangeSquad));
            game.Picture("heroes/squad");
            game.Click("Back", panel);
            game.Until(() => !panel.SceneObject.IsActive);
            var sent = Assert.Single(game.World.BodiesOf(ChangeSquad));
            Assert.Contains("""{"CharacterId":34,"Squad":1,"Position":1}""", sent);
            Assert.EndsWith("""{"CharacterId":null,"Squad":1,"Position":2}]""", sent);

            game.Click("Арена");
            game.Click("Отряд", game.WaitFor<UIPArena>());
            game.Seconds(1);
            // Hero 19 is dropped on the slot of 22. The drop is refused as a duplicate, 22 stays,
            // and 19 has nevertheless left slot 0.
            game.Drag(slots[0], slots[3]);
            game.Dismiss("Этот боец уже добавлен в отряд!");
            Assert.Equal([null, Doctor, null, 22, 26], ChosenSquad);
            game.Drag(Listed(23), slots[1]);
            // Hero 23 has taken the Doctor's slot, so the neighbouring slot opens again.
            Assert.True(slots[2].SceneObject.IsActive);

            game.Click("Отряд 3");
            game.Drag(Listed(23), slots[3]);
            // In the last slot there is no place to the right, so the one before it is emptied: 23
            // has to leave slot 3.
            game.Drag(Listed(Doctor), slots[4]);
            Assert.Equal(3, UserInfo.ChosenSquadId);
            Assert.Equal([null, null, null, null, Doctor], ChosenSquad);

            game.Click("RangerFilter");
            game.Seconds(0.2);
            Assert.True(game.Sees("Охотник"));
            Assert.False(game.Sees("Жрица"));
            game.Picture("heroes/squad-filtered");
            game.Click("Back", panel);
            // The builder was opened from the arena this time, and closing it must lead back
            // there.
            game.WaitFor<UIPArena>();
        });
    }

    [Fact]
    public void The_older_editor_follows_the_same_rules_and_redraws_its_arena()
    {
        using var world = NewWorld();
        world.PlayAndSignInAgain(game =>
        {
            game.GoToOldTown();
            game.Click("Арена");
            game.Click("Сменить отряд");
            var editor = game.WaitFor<SquadHeroesSelectionWindow>();
            game.Seconds(0.2);
            var cards = editor.SceneObject.GetAllInChildren<UnitCard>();
            // The last five cards are the squad's slots, and the cards of the list come before
            // them. That is why the search below takes the first match.
            var slots = cards[^5..];
            UnitCard Listed(int id) => cards.First(card => card.Unit?.Id == id);

            game.Click(slots[0], holdSeconds: 0.4);
            game.Click("Back", game.WaitFor<UnitUpgadeWindow>());
            game.Drag(Listed(Doctor), slots[4]);
            // Dropped on slot 4, the Doctor empties slot 3, as in the newer builder.
            Assert.Equal([19, 20, 21, null, Doctor], ChosenSquad);
            game.Picture("heroes/older-squad");

            // The Doctor is already in the squad, so this drop changes nothing. The next drag
            // takes 20 off slot 1 while 21 keeps slot 2, which gives 19, null, 21, null, 34.
            game.Drag(Listed(Doctor), slots[0]);
            game.Drag(slots[1], slots[2]);
            Assert.Equal([19, null, 21, null, Doctor], ChosenSquad);
            game.Drag(Listed(23), slots[4]);
            Assert.True(slots[3].SceneObject.IsActive);

            game.Click("Back", editor);
            // The arena must show the squad as it is after editing, without the hero who was
            // dragged out.
            game.WaitFor("Жрица");
            Assert.False(game.Sees("Охотник"));
        });
    }

    [Fact]
    public void Leaving_for_the_placement_editor_saves_the_squads()
    {
        using var world = NewWorld();
        world.PlayAndSignInAgain(game =>
        {
            game.Click("Отряд");
            var panel = game.WaitFor<UIPSquad>();
            game.Seconds(1);
            // Dragging from the first slot to the list takes hero 19 out. The panel is then left
            // through the placement button instead of "Back", and the second sign-in shows whether
            // the squad was saved on that way out too.
            game.Drag(panel.FirstPlaceholderCardPosition.WorldRect.Center, panel.FirstAvailableCard.WorldRect.Center);
            game.Click("Расстановка");
            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.SquadPlacement);
            Assert.Equal([null, 20, 21, 22, 26], ChosenSquad);
        });
    }

    /// <summary>
    /// The caller owns the world and has to dispose of it. Squad 1 starts as 19, 20, 21, 22, 26,
    /// the list from which the expected squads in the stories follow.
    /// </summary>
    private static World NewWorld()
    {
        var world = new World();
        world.Register(Name).WithQuietHome().WithHero(Doctor).WithHero(23, level: 12).WithHero(30, level: 4)
            .WithSquad(1, 19, 20, 21, 22, 26);
        return world;
    }
}
