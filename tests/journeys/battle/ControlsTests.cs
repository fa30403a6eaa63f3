/*
 * Plays one battle through its control bar, chat and result popups, against a local server.
 * NewWorld registers the player and fixes the side of the field, and PlayUntilOwnTurn takes the
 * client from sign-in to an active hero, where the tests begin. They press buttons by text or node
 * name and read back the screen, the static client state and the hub calls that the world
 * recorded. Some server messages are raised by hand through the WSBattle delegates, so those steps
 * need a battle already running.
 */
using Varnel.App.Registry;
using Varnel.App.Storage;
using Varnel.Battle.Core;
using Varnel.Battle.View.Chat;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Results;
using Varnel.Battle.View.UnitInfo;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server;
using Varnel.Server.Combat;
using Varnel.Server.Items;
using Varnel.Server.Player;
using static Varnel.Journeys.Battle.PlacementSteps;

namespace Varnel.Journeys.Battle;

public class ControlsTests
{
    private const string Name = "Мирослава";

    [Fact]
    public void The_buttons_and_the_hint_follow_a_turn_and_giving_up_costs_what_the_popup_said()
    {
        using var world = NewWorld();
        world.Play(game =>
        {
            var hero = PlayUntilOwnTurn(game);
            game.WaitFor("Переместитесь, атакуйте");
            game.WaitFor("00:28");
            game.Picture("controls/own-turn");

            // A hold of 1.1 seconds opens the description, and letting go must not count as a
            // press, so the skill button stays up.
            game.Click(game.Reach("Умение"), holdSeconds: 1.1);
            Assert.NotNull(SceneLoader.Find<SkillInfoPopup>());
            Assert.False(BattleCtrlVisual.CastSpellButtonIsPressed);

            game.Click("Умение");
            game.WaitFor("Выберите цель умения");
            // While the skill waits for its target the attack button is locked.
            Assert.False(game.CanPress("Атака"));
            game.Picture("controls/skill-pressed");
            game.Click("Отмена");
            Assert.False(BattleCtrlVisual.CastSpellButtonIsPressed);

            game.Click("Рельеф");
            // With the relief flattened the hexes lie at their ZeroPosition; 0.01 leaves room for
            // rounding.
            Assert.All(Hexes.List, hex => Assert.True(Vector2.Distance(hex.ZeroPosition, hex.Transform.Position) < 0.01f));
            game.Click("Рельеф");

            // In confirm mode a tap only puts up a marker.
            Managers.Resolve<MPersistentData>()!.FastBattleModeState.Value = false;
            // Taken once and tapped in both modes: the reset leaves the hero where he stood, so
            // the hex is still a free neighbour.
            var step = FreeStep(hero);
            game.Click(PointOf(step));
            game.WaitFor("Подтвердите выбор");
            game.Picture("controls/confirm");
            game.Click("Сброс");
            game.Frames();
            Assert.Null(SceneLoader.Find<UnitActionReadyCheckButton>());
            Assert.Empty(game.World.CallsOf("Movement"));

            Managers.Resolve<MPersistentData>()!.FastBattleModeState.Value = true;
            game.Click(PointOf(step));
            game.WaitFor("Атакуйте или примените умение");
            Assert.True(BattleCtrlVisual.AttackButtonIsPressed);

            game.Click("Сдаться");
            // Read before the battle ends, since this number is then expected in the warning, as a
            // negative in the result popup, and as the drop from the 300 points that NewWorld
            // gives. A price of 20 would leave 280.
            var price = BattleSystem.User!.PossibleLoseRating;
            game.WaitFor($"Если вы сдадитесь, то потеряете {price} рейтинга");
            game.Click("Нет");
            game.Click("Сдаться");
            game.Click("Да");
            game.WaitFor<WinLosePopup>();
            game.Frames();
            Assert.Contains($"-{price}", game.Texts);
            game.Picture("controls/defeat");
            game.Click("Продолжить");
            game.WaitForHome();
            Assert.Equal(300 - price, UserInfo.Rating);
            Assert.Null(BattleCtrlVisual.Instance);
        });
    }

    [Fact]
    public void A_phrase_shows_only_when_it_comes_back_and_a_win_shows_what_it_pays()
    {
        using var world = NewWorld();
        world.Play(game =>
        {
            PlayUntilOwnTurn(game);
            var tab = SceneLoader.FindAll<UserInfoPanel>()[^1].SceneObject.Tree().Single(node => node.Name == "OwnTab").Transform.Position;
            game.MoveTo(tab);
            // Press and release are sent apart, so that the drawer can be looked at while it is
            // held open.
            HostInput.Press(tab);
            game.Frames();
            game.MoveTo(tab - new Vector2(600, 0));
            game.WaitFor($"Сила отряда\n{UserInfo.ChosenSquadStrength}");
            game.Picture("controls/drawer");
            HostInput.Release(tab);
            game.WaitUntilGone("Сила отряда");

            // The echo is held back, to see that nothing shows without it.
            var (listeners, echoes) = (WSBattle.BattleMessageReceived!, new List<int>());
            // Replacing the delegate cuts the client's own listeners off and records the phrase
            // number that comes back. From here on they hear a number when the test calls
            // listeners itself.
            WSBattle.BattleMessageReceived = echoes.Add;
            game.Click("Chat");
            game.Click("Заглушить противника");
            game.Picture("controls/phrases");
            game.Click("Отличный ход!");
            // The phrase list closes on the choice, and with the echo withheld no bubble may take
            // its place.
            game.WaitUntilGone("Отличный ход!");
            Assert.Equal([2], echoes);
            Assert.False(game.CanPress("Chat"));
            listeners(2);
            listeners(1);
            game.WaitFor("Отличный ход!");
            Assert.False(game.Sees("Удачи!"));
            game.Frames();
            game.Picture("controls/bubble");
            game.WaitUntilGone("Отличный ход!", withinSeconds: 4);

            // Gold is noted first because the client adds the winnings itself. The stakes set next
            // lead to the texts below: 100 and the 10 extra give +110, the rating +25 and the
            // streak +50, so the purse grows by 110 + 50 = 160.
            var (player, gold) = (BattleSystem.User!, UserInfo.Gold);
            (player.PossibleRating, player.PossibleGold, player.WinStreak, player.PossibleWinStreakGold) = (25, 100, 2, 50);
            WSBattle.BattleEndReceived!(
                BattleResponseTypes.End,
                new EndBattleModel { AmIWinner = true, ExtraGold = 10, Rewards = new() { [ItemTypes.Rating] = 25 } });
            game.WaitFor("Победа!");
            game.Frames();
            game.Picture("controls/victory");
            Assert.Equal(["+110", "+25", "+50"], game.Texts.Where(text => text.StartsWith('+')));
            Assert.Equal(gold + 160, UserInfo.Gold);
        });
    }

    [Fact]
    public void The_emoji_chat_floats_an_echo_pauses_after_a_send_and_is_switched_by_a_hold()
    {
        using var world = NewWorld();
        world.Play(game =>
        {
            PlayUntilOwnTurn(game);
            SceneLoader.Find<UIEBattleMessage>()!.SceneObject.SetActive(false);
            BattleCtrlVisual.Instance!.SceneObject.AddChild(ChatInBattle.Build(out var chat));
            var atRest = chat.Transform.Children.Count;

            game.Click("Emoji");
            game.Click("emoji/7");
            // A floating emoji is an extra child of the chat, so the child count tells when the
            // echo arrives and when it has gone.
            game.Until(() => chat.Transform.Children.Count > atRest);
            game.Click("Emoji");
            Assert.False(game.CanPress("emoji/7"));
            game.Until(() => chat.Transform.Children.Count == atRest);

            // Holding the button turns the chat off at once on the client: an echo raised by hand
            // adds no child, and the server hears of the change in a single call.
            game.Click(game.Reach("Emoji"), holdSeconds: 1.2);
            WSBattle.BattleMessageReceived!(3);
            Assert.Equal(atRest, chat.Transform.Children.Count);
            game.Until(() => game.World.CallsOf("SetBattleChatState").Count == 1);
        });
    }

    /// <summary>
    /// The probe needs the Id of a registered player, so registration comes first. The caller
    /// disposes the world.
    /// </summary>
    private static World NewWorld()
    {
        var world = new World();
        new BattleProbe(world.Server, world.Register(Name).WithQuietHome().WithRating(300).Id).WithTurnedField(false);
        return world;
    }

    /// <summary>
    /// Needs Template3 to have placed a hero of type 21, as First throws without one. He is tapped
    /// while the game asks for the active unit; Enable turning true shows that the choice was
    /// taken, and the check on Active that it fell on him.
    /// </summary>
    private static UnitInBattlefield PlayUntilOwnTurn(Journey game)
    {
        game.SignIn(Name);
        game.SearchUntilPlacement();
        game.Click("Template3");
        game.Click("Готово");
        game.WaitFor(ChoiceActiveUnitUIStateChanger.MY_CHOISE_TEXT, withinSeconds: 60);
        game.Seconds(1.5);
        game.Picture("controls/choice");
        var hero = UnitInBattlefield.List.First(unit => unit is { Enemy: false, Unit.CharacterType: 21 });
        game.Click(PointOf(hero.StandHex));
        game.Until(() => BattleSystem.Enable);
        Assert.Same(hero, UnitInBattlefield.Active);
        return hero;
    }

    /// <summary>
    /// Picks the reachable neighbour with the lowest Y, the first one on a tie. Without such a
    /// neighbour MinBy returns null, so the hero must not be hemmed in.
    /// </summary>
    private static Hex FreeStep(UnitInBattlefield hero) =>
        hero.StandHex.Neighbors.Where(hex => hex.Reachable).MinBy(hex => hex.Position.Y)!;
}
