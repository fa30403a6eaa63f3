/*
 * Builds the option sets that BattleSysMsgDisplay and MenuSysMsgDisplay assign to the popup. Fixed
 * popups are built once and shared, while those that depend on a text, a retreat's cost or a
 * server message are built at each call. A button's signal is a BattleUserSignal stored as its
 * number, which BattleSysMsgDisplay casts back and passes on to the battle controller. The retreat
 * popups share RetreatFrom, and PopupMessage relies on AsObject to tell a full set of options from
 * a plain text.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Varnel.Server.Hubs;

namespace Varnel.Server.Messages;

/// <summary>The contents of the popups about the connection, and of those that the server pushes.</summary>
public static class ServerSysMsgOptionsFactory
{
    private const string OpponentGoneHeader = "Ваш противник исчез!";
    private const string NotRejoinedHeader = "Не удалось вернуться в бой";

    /// <summary>
    /// Has no button: BattleSysMsgDisplay shows it with a 60-second countdown, and the popup of
    /// ReconnectErrorMessage takes its place when that runs out.
    /// </summary>
    public static IGenericOptionProvider ReconnectingMessage { get; } = new SimpleOptionsProvider(
        (OptionKeys.Loading, false),
        (OptionKeys.Header, "Потеряли связь..."),
        (OptionKeys.Message, "Кажется, нас блокируют какие-то магические силы.\nУже проводим ритуал восстановления"));

    public static IGenericOptionProvider ReconnectedMessage { get; } = new SimpleOptionsProvider(
        (OptionKeys.Header, "Восстанавливаем связь"),
        (OptionKeys.Message, "Возвращаемся в бой..."));

    public static IGenericOptionProvider OpponentReconnectingMessage { get; } = new SimpleOptionsProvider(
        (OptionKeys.Loading, false),
        (OptionKeys.Header, OpponentGoneHeader),
        (OptionKeys.Message, "Мы думаем, что это происки злых духов. Давайте подождём минутку.\nЕсли не вернётся, что ж... Нам же лучше"));

    /// <summary>
    /// The button sends 1, CloseBattle, as the retreat popups do, but this set takes no cost and
    /// warns of no defeat.
    /// </summary>
    public static IGenericOptionProvider OpponentLostMessage { get; } = new SimpleOptionsProvider(
        (OptionKeys.Loading, false),
        (OptionKeys.Header, OpponentGoneHeader),
        (OptionKeys.Message, "Мы его потеряли. Осталось лишь забрать награду и уйти"),
        (OptionKeys.DiscardButton, "Покинуть бой"),
        (OptionKeys.Signal, (int)BattleUserSignal.CloseBattle));

    /// <summary>
    /// The caption for RetreatCost.None alone; both kinds of defeat use RetreatInDefeat.
    /// </summary>
    public const string Retreat = "Отступить в меню";
    public const string RetreatInDefeat = "Отступить (поражение)";
    /// <summary>
    /// RetreatFrom translates this sentence and the popup's own text separately, then joins them
    /// with a line break.
    /// </summary>
    public const string DefeatIfRetreating = "Если отступить, бой будет засчитан как поражение.";
    public const string TowerDefeatIfRetreating = "Если отступить, бой будет засчитан как поражение, и прохождение Башни завершится.";

    /// <summary>
    /// A method and not a shared property, because the cost is asked for anew each time the popup
    /// is shown.
    /// </summary>
    public static IGenericOptionProvider ReconnectErrorMessage(RetreatCost cost) =>
        RetreatFrom(NotRejoinedHeader, "Возможно, противник не дождался или на сервере произошёл сбой", cost);

    public static IGenericOptionProvider BattleNotStartedMessage(string text, RetreatCost cost) => RetreatFrom("Бой не начался", text, cost);

    public static IGenericOptionProvider NotRejoinedMessage(string text, RetreatCost cost) => RetreatFrom(NotRejoinedHeader, text, cost);

    // The button sends no signal, in place of whichever an earlier popup gave it.
    public static IGenericOptionProvider ActionNotTakenMessage(string text) => new SimpleOptionsProvider(
        (OptionKeys.Message, text),
        (OptionKeys.DiscardButton, "Хорошо"),
        (OptionKeys.Signal, (int)BattleUserSignal.Undefined));

    /// <summary>A JSON object, or the text of one, sets every option itself. Anything else is shown as it is, above a button.</summary>
    public static IGenericOptionProvider PopupMessage(ServerMessage message)
    {
        // Null when the message has no arguments; the fallback then shows an empty text above the
        // button.
        var first = message.Arguments.FirstOrDefault();
        Log.Info($"{message.Target} carries {first?.Type.ToString() ?? "nothing"}");
        if (AsObject(first) is { } options)
        {
            // No defaults are added here, so an object without a message fails when the popup is
            // assigned, and MenuSysMsgDisplay catches that.
            return SimpleOptionsProvider.ReadFromAnyMap<JToken?>(options);
        }

        (string, object?)[] fallback =
        [
            .. message.Arguments.Select((argument, index) => (index.ToString(CultureInfo.InvariantCulture), (object?)argument)),
            (OptionKeys.Header, ""),
            (OptionKeys.Message, first ?? (object)""),
            (OptionKeys.DiscardButton, "Хорошо"),
        ];
        // With the arguments "Hi" and 5 the options are "0" = "Hi", "1" = 5, an empty header, "Hi"
        // as the message and the button.
        return new SimpleOptionsProvider(fallback);
    }

    // The player leaves the battle from here, told first what the server will book for it where that is known.
    private static SimpleOptionsProvider RetreatFrom(string header, string text, RetreatCost cost) => new(
        (OptionKeys.Header, header),
        (OptionKeys.Message, cost switch
        {
            RetreatCost.Defeat => $"{text.Translated()}\n{DefeatIfRetreating.Translated()}",
            RetreatCost.TowerDefeat => $"{text.Translated()}\n{TowerDefeatIfRetreating.Translated()}",
            _ => text,
        }),
        (OptionKeys.DiscardButton, cost == RetreatCost.None ? Retreat : RetreatInDefeat),
        (OptionKeys.Signal, (int)BattleUserSignal.CloseBattle));

    /// <summary>
    /// Null means that the argument is to be shown as it stands. A text that parses to something
    /// other than an object, such as "[1]", gives null as well, without an error in the log.
    /// </summary>
    private static JObject? AsObject(JToken? argument)
    {
        if (argument is not JValue { Value: string text })
        {
            // An object passes through unparsed; an array, a number or a missing argument becomes
            // null.
            return argument as JObject;
        }

        try
        {
            return WireJson.Read<JToken>(text) as JObject;
        }
        catch (JsonException error)
        {
            Log.Error($"The popup's text is not a JSON object: {error.Message}");
            return null;
        }
    }
}
