/*
 * Plays the placement screen, in a battle and in the editor, from dragged cards to the positions
 * that reach the server. NewWorld gives the player two known trophies and fixes the side of the
 * field; drags and coordinates come from PlacementSteps. Its Seen finds the hex at the same spot
 * of the screen for either side, so one test body serves both: on a turned field (6, 2) is hex
 * (17, 7). Results are read from the hexes, the list of unplaced heroes, and the
 * PlacementCompleted call that Report parses.
 */
using Newtonsoft.Json.Linq;
using Varnel.Battle;
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Placement;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server.Combat;
using Varnel.Server.Player;
using Varnel.UI;
using static Varnel.Journeys.Battle.PlacementSteps;

namespace Varnel.Journeys.Battle;

public class PlacementTests
{
    private const string Name = "Мирослава";
    private const string Waiting = "Ожидаем противника...";
    private const string SaveRoute = "Character/ChangeSquadAutoPlacement";
    /// <summary>
    /// Character types, by which the tests recognise who stands on a hex; Totem and Font are
    /// trophies, the others heroes.
    /// </summary>
    private const int Knight = 19, Hunter = 20, Wizard = 21, Guard = 22, Dog = 26, Totem = 101, Font = 102;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Units_are_dragged_swapped_and_taken_back_and_the_report_says_where_they_stand(bool turned)
    {
        using var world = NewWorld(turned);
        world.Play(game =>
        {
            game.SignIn(Name);
            game.SearchUntilPlacement();
            game.WaitFor("25 C");
            game.Picture($"placement/start{(turned ? "-turned" : "")}");

            // This hex does not take the card, so the hero stays in the list and its order is
            // unchanged.
            game.DragCard("Страж", Seen(11, 3));
            Assert.Equal([Knight, Hunter, Wizard, Guard, Dog], HeroesInList());

            game.DragCard("Страж", Seen(6, 2));
            game.DragCard("Охотник", Seen(16, 0));
            // A unit dropped on an occupied hex swaps with its occupant, whereas a card dropped on
            // one, as below, sends the occupant to the end of the list.
            game.DragUnit(Seen(6, 2), Seen(16, 0));
            Assert.Equal((Hunter, Knight), (TypeOn(Seen(6, 2)), TypeOn(Seen(16, 0))));

            game.DragCard("Волшебник", Seen(6, 2));
            Assert.Equal(Wizard, TypeOn(Seen(6, 2)));
            Assert.Equal([Guard, Dog, Hunter], HeroesInList());

            game.DragCard("Пёс", Seen(11, 1));
            // Let go 800 pixels left of the corner hex, the unit returns to the end of the list.
            // Three cards for three heroes show that the drag left no copy behind.
            game.Drag(PointOf(Seen(11, 1)), PointOf(Seen(0, 0)) - new Vector2(800, 0));
            Assert.Equal([Guard, Hunter, Dog], HeroesInList());
            Assert.Equal(3, SceneLoader.FindAll<UnitCard>().Count);

            // Let go over the list, a card lands on the last hex that it crossed, though ground without a hex lies between.
            var card = game.Reach("Пёс");
            var ground = Vector2.Lerp(PointOf(Seen(10, 0)), card, 0.5f);
            // The drag below proves its point only if the halfway spot really has no hex under it.
            Assert.Null(BattleInput.PickAt(ground).Hex);
            game.DragAlong(card, PointOf(Seen(11, 1)), PointOf(Seen(10, 0)), ground, card);
            Assert.Equal(Dog, TypeOn(Seen(10, 0)));
            Assert.Equal([Guard, Hunter], HeroesInList());

            game.DragTrophyCard(Seen(20, 2));
            game.DragUnit(Seen(16, 0), Seen(20, 2));
            Assert.Equal((Totem, Knight), (TypeOn(Seen(16, 0)), TypeOn(Seen(20, 2))));
            game.Picture($"placement/dragged{(turned ? "-turned" : "")}");

            game.Click("Готово");
            game.WaitFor(Waiting);
            game.Picture($"placement/waiting{(turned ? "-turned" : "")}");
            // Once the player is ready the field is locked, and a drag changes nothing.
            game.DragTrophyCard(Seen(2, 0));
            Assert.Null(TypeOn(Seen(2, 0)));

            game.WaitUntilGone(Waiting);
            game.Frames(3);
            // Four units were placed by hand and two heroes were still in the list; those are
            // placed as well, which makes 6. The report must hold the same units in the same
            // order.
            var own = UnitInBattlefield.List.Where(unit => !unit.Enemy).ToList();
            Assert.Equal(own.Select(unit => (unit.Unit.Id, unit.StandHex.X, unit.StandHex.Y)), Report(game.World));
            Assert.Equal(6, own.Count);
            Assert.Equal((Wizard, Knight), (TypeOn(Seen(6, 2)), TypeOn(Seen(20, 2))));
            Assert.Equal(5, UnitInBattlefield.List.Count(unit => unit is { Enemy: true, Unit.EntityType: BattleEntityTypes.Hero }));
        });
    }

    [Fact]
    public void A_template_passes_over_a_taken_slot_and_the_end_of_the_time_places_whoever_is_left()
    {
        using var world = NewWorld(turned: false);
        world.Play(game =>
        {
            game.SignIn(Name);
            game.SearchUntilPlacement();
            game.Click("Template2");
            game.Seconds(0.2);
            // The totem takes a hex that Template1 wants for a hero. The template leaves it there
            // and fills its other slots, so one hero stays in the list.
            game.DragTrophyCard(Seen(8, 2));
            game.Click("Template1");
            game.Seconds(0.2);
            Assert.Equal([Dog, Totem, Wizard, Hunter], new[] { Seen(10, 2), Seen(8, 2), Seen(13, 1), Seen(7, 1) }.Select(TypeOn));
            Assert.Single(HeroesInList());

            game.Click("SlideTemplates");
            game.Seconds(0.2);
            Assert.False(game.CanPress("Template1"));
            game.Click("SlideTemplates");
            game.Reach("Template1");

            // The time runs out in the middle of a drag.
            HostInput.Press(PointOf(Seen(13, 1)));
            // The wizard is still held when the time ends. That cuts the drag short, so letting go
            // over (2, 0) places nobody, and the report has the five heroes and the totem.
            game.WaitFor(Waiting);
            HostInput.Release(PointOf(Seen(2, 0)));
            game.WaitUntilGone(Waiting);
            Assert.Null(TypeOn(Seen(2, 0)));
            Assert.Equal(6, Report(game.World).Count);
        });
    }

    [Fact]
    public void The_editor_saves_a_placement_that_the_next_battle_uses_from_the_other_side()
    {
        using var world = NewWorld(turned: true);
        world.Play(game =>
        {
            game.SignIn(Name);
            game.OpenPlacementEditor();
            game.DragCard("Охотник", Seen(10, 2));
            game.DragTrophyCard(Seen(15, 1));
            game.Picture("placement/editor");
            game.Click("Сохранить");
            game.WaitForHome();
        });

        Assert.Equal(
            """{"SquadId":1,"EntityPositions":[{"Id":20,"EntityType":0,"Hex":{"X":10,"Y":2}},"""
            + """{"Id":101,"EntityType":1,"Hex":{"X":15,"Y":1}}]}""",
            Assert.Single(world.BodiesOf(SaveRoute)));

        // Played as another device, so that the placement has to come from the server.
        world.Play(device: "another", story: game =>
        {
            game.SignIn(Name);
            game.SearchUntilPlacement();
            // The field is turned, so the saved hexes are mirrored: (23 - 10, 9 - 2) = (13, 7) and
            // (23 - 15, 9 - 1) = (8, 8).
            Assert.Equal((Hunter, Totem), (TypeOn(Hexes.GetHex(13, 7)!), TypeOn(Hexes.GetHex(8, 8)!)));
            Assert.Equal([Knight, Wizard, Guard, Dog], HeroesInList());
        });
    }

    [Fact]
    public void A_failed_save_is_shown_and_Back_leaves_nothing_behind_that_would_stall_a_battle()
    {
        using var world = NewWorld(turned: false);
        world.Answer(SaveRoute, 400, """{"":["Не сохранено"]}""");
        world.Play(game =>
        {
            game.SignIn(Name);
            game.OpenPlacementEditor();
            game.DragCard("Пёс", Seen(2, 0));
            game.Click("Сохранить");
            game.WaitFor("Не сохранено");
            game.Click("ОК");
            game.WaitForHome();

            game.OpenPlacementEditor();
            // Although the save was refused, the client keeps the placement. Template1 then moves
            // the heroes, but Back drops that change, and the battle below starts with the dog at
            // (2, 0) again.
            Assert.Equal(Dog, TypeOn(Seen(2, 0)));
            game.Click("Template1");
            game.Seconds(0.2);
            Assert.Empty(HeroesInList());
            game.Click("Back");
            game.WaitForHome();
            game.Seconds(1);
            Ostrand.Core.UI.UIM.HideAllPanels();

            game.SearchUntilPlacement();
            game.Click("Готово");
            game.WaitFor(Waiting);
            game.WaitUntilGone(Waiting);
            Assert.Equal(Dog, TypeOn(Seen(2, 0)));
            // Five heroes and no trophy: heroes left in the list are placed at the end, trophies
            // are not.
            Assert.Equal(5, Report(game.World).Count);
        });
    }

    [Fact]
    public void The_tutorial_placement_is_the_same_whatever_was_saved()
    {
        using var world = NewWorld(turned: true);
        world.Player(Name).WithSquad(1, Knight, Hunter, Wizard, Dog, null);
        world.Play(game =>
        {
            game.SignIn(Name);
            // These positions differ from the tutorial's, and the dog's lies off the field, yet
            // none of it may show in the result. The expected hexes are real ones, not put through
            // Seen: the hunter's (16, 8) is seen at (7, 1), where this save has the wizard.
            UserInfo.SetSquadAutoPlacement(1, [Saved(Hunter, 13, 1), Saved(Wizard, 7, 1), Saved(Knight, 6, 2), Saved(Dog, 40, 40)]);
            game.SearchUntilPlacement();
            UnitPlacement.GetInstance()!.SetTutorPlacement();
            game.Frames(2);
            Assert.Equal(
                [(Knight, 9, 7), (Hunter, 16, 8), (Wizard, 10, 8), (Dog, 17, 7)],
                UnitInBattlefield.List.Select(unit => (unit.Unit.CharacterType, unit.StandHex.X, unit.StandHex.Y)).Order());
        });

        static SquadAutoPlacementModel.EntityPosition Saved(int id, int x, int y) => new() { Id = id, Hex = new HexModel(x, y) };
    }

    private static World NewWorld(bool turned)
    {
        var world = new World();
        var player = world.Register(Name).WithQuietHome().Change((_, record) =>
        {
            // Cleared first, so that the player owns exactly these two whatever registration gave.
            record.Trophies.Clear();
            record.Trophies.AddRange([Totem, Font]);
        });
        new BattleProbe(world.Server, player.Id).WithTurnedField(turned);
        return world;
    }

    /// <summary>
    /// Fails unless exactly one report was sent in the life of the world, so it does not suit a
    /// test with two battles.
    /// </summary>
    private static List<(int Id, int X, int Y)> Report(World world) =>
    [
        .. JToken.Parse(Assert.Single(world.CallsOf("PlacementCompleted"))).SelectTokens("$[0].Data[*]")
            .Select(entry => ((int)entry["Id"]!, (int)entry["X"]!, (int)entry["Y"]!)),
    ];
}
