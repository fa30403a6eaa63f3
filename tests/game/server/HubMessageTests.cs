/*
 * Checks the wire form of hub traffic in both directions. For sends, BattleSends and ChatSends
 * pair a call with the text that the scripted hub must record, and the battle rows depend on their
 * order because WSBattle remembers the battle's id between calls. For receipts, a table pairs a
 * pushed message with the line its handler writes to a shared list, where null means that nothing
 * may be heard. Another test checks that an offline battle sends nothing.
 */
using Varnel.Battle.Core;
using Varnel.Game.Tests.Server.Support;
using Varnel.Guilds;
using Varnel.Guilds.Chat;
using Varnel.Tutorial;

namespace Varnel.Game.Tests.Server;

public class HubMessageTests
{
    /// <summary>
    /// Two ids that differ, so that the text of a send shows which battle it was made for.
    /// </summary>
    private const string Arena = "aaaaaaaa-0000-0000-0000-000000000001";
    private const string Training = "bbbbbbbb-0000-0000-0000-000000000002";

    [Fact]
    public void EverySendLeavesInOrderWithItsNameAndArguments() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        // The chat rows expect UserId 7 and the name Ива, which their calls do not pass, so the
        // player is signed in before anything is sent.
        ClientStage.SignIn();
        stage.Connect();

        foreach (var (hub, sends) in new[] { (stage.Server.Battle, BattleSends()), (stage.Server.Chat, ChatSends()) })
        {
            // All rows are sent before anything is compared, so a send that overtakes another
            // shows up as a wrong order.
            Array.ForEach(sends, row => row.Send());
            stage.Settle();
            // Long rows are broken over several lines in the source; removing the line breaks
            // joins them into the single line that the hub records.
            Assert.Equal(sends.Select(row => row.Wire.ReplaceLineEndings("")), hub.Calls.Select(WithoutTime));
        }
    });

    /// <summary>
    /// Each handler writes a line, with a value from the message where it has one, so the list
    /// shows which event was raised, in what order and whether the argument was read. The argument
    /// of RoomInitialized is a JSON string that itself holds JSON, which is why its quotes are
    /// escaped. Property names match in either case: units and x are read into Units and X.
    /// </summary>
    [Fact]
    public void EveryBattleMessageReachesItsListeners() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        stage.Connect();
        var heard = new List<string>();
        WSBattle.AuthorizeResultReceived += ok => heard.Add($"authorized {ok}");
        WSBattle.JoinTrainingBattleReceived += ok => heard.Add($"joined {ok}");
        WSBattle.ConfirmationTrainingBattleReceived += ok => heard.Add($"confirmed {ok}");
        WSBattle.AuthorizeTrainingResultReceived += ok => heard.Add($"training {ok}");
        // The handler gets no argument and reads LobbyRoom, so the room has to be stored before
        // the event is raised. The row whose room has no MapType expects no event.
        WSBattle.RoomInitializedReceived += () => heard.Add($"room {LobbyRoomHandler.LobbyRoom!.MapType}");
        // The StartBattle row expects null: that message does not raise this event, and a "start"
        // in the list would fail the test.
        WSBattle.StartBattleReceived += () => heard.Add("start");
        WSBattle.PlacementCompletedResponseReceived += (type, placement) => heard.Add($"{type} {placement.Units[0].X}");
        WSBattle.ResponseReceived += (type, turn) => heard.Add($"{type} {turn.ActionId}");
        // The wire names rewards by number: key 2 is read as ItemTypes.Gold, which gives "End 30".
        WSBattle.BattleEndReceived += (type, end) => heard.Add($"{type} {end.Rewards![ItemTypes.Gold]}");
        WSBattle.InactionWarningReceived += () => heard.Add("idle");
        // Raised by two messages, ProlongBattleTime and BattleError, so "prolong" is expected
        // twice.
        WSBattle.ProlongBattleTimeReceived += () => heard.Add("prolong");
        WSBattle.BattleMessageReceived += id => heard.Add($"message {id}");
        WSBattle.SetCurrentCharacterReceived += id => heard.Add($"unit {id}");
        WSBattle.OpponentReconnected += () => heard.Add("back");

        (string Target, string Arguments, string? Heard)[] messages =
        [
            ("AuthorizeResult", "true", "authorized True"),
            ("JoinTrainingBattle", "false", "joined False"),
            ("ConfirmationTrainingBattle", "true", "confirmed True"),
            ("AuthorizeTrainingResult", "true", "training True"),
            ("RoomInitialized", """ "{\"battleScene\":2,\"MapType\":0}" """, "room Crypt"),
            ("RoomInitialized", """ "{\"BattleScene\":1}" """, null),
            ("StartBattle", "", null),
            ("PlacementCompleted", """{"units":[{"id":1,"x":4}]}""", "PlacementCompleted 4"),
            ("Movement", """{"ActionId":1}""", "Movement 1"),
            ("Attack", """{"ActionId":2}""", "Attack 2"),
            ("Charge", """{"ActionId":3}""", "Charge 3"),
            ("CastSpell", """{"ActionId":4}""", "CastSpell 4"),
            ("SkipInaction", """{"ActionId":5}""", "SkipInaction 5"),
            ("SkipChoice", """{"ActionId":6}""", "SkipChoice 6"),
            ("End", """{"Rewards":{"2":30}}""", "End 30"),
            ("InactionWarning", "", "idle"),
            ("ProlongBattleTime", "", "prolong"),
            ("BattleError", "", "prolong"),
            ("SendMessage", "3", "message 3"),
            ("SetCurrentCharacter", "11", "unit 11"),
            ("OpponentReconnected", "", "back"),
        ];
        Array.ForEach(messages, message => stage.Push(stage.Server.Battle, message.Target, message.Arguments));
        // OfType drops the nulls, so silent rows add nothing to the expected list, yet anything
        // they cause still breaks the match.
        Assert.Equal(messages.Select(message => message.Heard).OfType<string>(), heard);

        heard.Clear();
        WSBattle.UnsubscribeAll();
        Array.ForEach(messages, message => stage.Push(stage.Server.Battle, message.Target, message.Arguments));
        // The three training battle events and OpponentReconnected keep their handlers through
        // UnsubscribeAll; the other events subscribed above lose theirs.
        Assert.Equal(["joined False", "confirmed True", "training True", "back"], heard);
    });

    /// <summary>
    /// The hub is connected first, so an empty list of calls is due to the offline battle and not
    /// to a missing connection.
    /// </summary>
    [Fact]
    public void AnOfflineBattleSendsNothingToTheServer() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        stage.Connect();
        Stage.Spawn(new MOfflineBattleController());
        WSBattle.SetOfflineBattleManagerReference();
        // A send made before IsOfflineBattle turns true would not test the offline path, so the
        // stage runs until it does.
        stage.Until(() => WSBattle.IsOfflineBattle);

        WSBattle.SendMessage(3);
        WSBattle.StartBattle();
        stage.Settle();

        Assert.Empty(stage.Server.Battle.Calls);
        Assert.Contains("StartBattle : ", stage.LogText);
    });

    /// <summary>
    /// The order of the rows matters. CompletePlacement and SendMessage take no id and send Arena,
    /// left by the rows above them; SendAction sends Training, after AuthorizeTrainingBattle;
    /// SetBattleChatState sends Arena again, after JoinTrainingBattle. Moving a row can change the
    /// id that later rows must expect.
    /// </summary>
    private static (Action Send, string Wire)[] BattleSends()
    {
        var (arena, training) = (Guid.Parse(Arena), Guid.Parse(Training));
        // Members left unset here, such as TargetId and DoubleAttackTrigger, are still written to
        // the wire, as null or false.
        var move = new TurnQueryModel.UnitActionData { Action = 7, Id = 3, UserId = 7, X = 4, Y = 2, Path = [new(4, 2)] };
        // The Movement row needs three dollar signs because its JSON closes two braces in a row,
        // which a literal with two could not hold as plain text.
        return
        [
            (() => WSBattle.EnterMenu(), "EnterMenu []"),
            (() => WSBattle.TowerAuthorize(arena), $"""TowerAuthorize ["{Arena}"]"""),
            (() => WSBattle.Authorize(arena), $"""Authorize ["{Arena}"]"""),
            (() => WSBattle.CompletePlacement([new(3, BattleEntityTypes.Trophy, 4, 2)]),
                $$"""PlacementCompleted [{"guidId":"{{Arena}}","data":[{"Id":3,"EntityType":1,"x":4,"y":2}]}]"""),
            (() => WSBattle.SetCurrentCharacter(arena, 3), $$"""SetCurrentCharacter [{"GuidId":"{{Arena}}","CharacterId":3}]"""),
            (() => WSBattle.ReconnectBattle(arena, 12), $$"""ReconnectBattle [{"roomId":"{{Arena}}","latestChange":12}]"""),
            (() => WSBattle.SendMessage(5), $$"""SendMessage [{"guidId":"{{Arena}}","id":5}]"""),
            (() => WSBattle.AuthorizeTrainingBattle(training), $"""AuthorizeTrainingBattle ["{Training}"]"""),
            (WSBattle.StartBattle, "StartBattle []"),
            (() => WSBattle.SendAction(UserActionType.Movement, move), $$$"""
                Movement [{"guidId":"{{{Training}}}","data":{"Action":7,"EntityType":null,"Id":3,"TargetId":null,"UserId":7,
                "MeleeDamagePosition":null,"X":4,"Y":2,"Path":[{"X":4,"Y":2}],"BattleCrySoundTriggered":false,"DoubleAttackTrigger":false}}]
                """),
            (() => WSBattle.JoinTrainingBattle(arena), $"""JoinTrainingBattle ["{Arena}"]"""),
            (() => WSBattle.SetBattleChatState(true), $$"""SetBattleChatState [{"guidId":"{{Arena}}","activeSelf":true}]"""),
        ];
    }

    /// <summary>
    /// SendGuildSpecialMessage takes either a rank or a guild's name as its last argument: Graph
    /// becomes TargetRank 1 and Волки becomes GuildName, with the other member null. Both go out as
    /// SendMessageInGuild with a null MessageType, while SendChatMessage goes out as SendMessage.
    /// </summary>
    private static (Action Send, string Wire)[] ChatSends() =>
    [
        (() => WSChat.SendChatMessage(new ChatMessageModel(ChatMessageTypes.UserCreateNewGuild, "Ура", 0)), """
            SendMessage [{"Id":0,"UserId":7,"AvatarId":0,"UserName":"Ива","TimeOfMessage":"2030-03-04T12:00","Message":"Ура",
            "Nailed":false,"MessageType":0,"GuildEventType":null,"TargetUserId":0,"TargetUserName":null,"TargetRank":null,
            "GuildName":null,"UserSponsorFrame":null}]
            """),
        (() => WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.MemberWasPromoted, 8, "Дуб", GuildNobilityEnum.Graph), """
            SendMessageInGuild [{"Id":0,"UserId":7,"AvatarId":0,"UserName":"Ива","TimeOfMessage":"2030-03-04T12:00","Message":null,
            "Nailed":false,"MessageType":null,"GuildEventType":3,"TargetUserId":8,"TargetUserName":"Дуб","TargetRank":1,
            "GuildName":null,"UserSponsorFrame":null}]
            """),
        (() => WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.MemberWasKicked, 8, "Дуб", "Волки"), """
            SendMessageInGuild [{"Id":0,"UserId":7,"AvatarId":0,"UserName":"Ива","TimeOfMessage":"2030-03-04T12:00","Message":null,
            "Nailed":false,"MessageType":null,"GuildEventType":2,"TargetUserId":8,"TargetUserName":"Дуб","TargetRank":null,
            "GuildName":"Волки","UserSponsorFrame":null}]
            """),
        (() => WSChat.RequestHistory(failed: _ => { }), "SendHistory []"),
        (() => WSChat.SendNailedId(4, failed: _ => { }), "SendNailedId [4]"),
        (() => WSChat.AddToBlackList(8, failed: _ => { }), "AddToBlackList [8]"),
        (WSChat.UpdateGuild, "UpdateGuild []"),
    ];

    /// <summary>
    /// Cuts whatever follows the minute up to the closing quote, so "2030-03-04T12:00:05" would
    /// become "2030-03-04T12:00". The date, the hour and the minute are still compared.
    /// </summary>
    private static string WithoutTime(string call) => System.Text.RegularExpressions.Regex.Replace(call, @"(?<=T12:00)[^""]+", "");
}
