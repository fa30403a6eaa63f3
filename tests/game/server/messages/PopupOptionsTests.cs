/*
 * Checks how a pushed PopupMessage becomes options, and how SimpleOptionsProvider converts a
 * stored value when it is read. The first test compares the printed form, so the order of the keys
 * counts too.
 */
using Newtonsoft.Json.Linq;
using Varnel.Server.Hubs;
using Varnel.Server.Messages;

namespace Varnel.Game.Tests.Server.Messages;

public class PopupOptionsTests
{
    /// <summary>
    /// An object, or a string that holds one as JSON, yields its own keys. Other arguments are
    /// stored under their index, and the first of them also becomes the message.
    /// </summary>
    [Theory]
    [InlineData("""[{"header":"A","loading":true,"message":null}]""", "[header, A], [loading, True], [message, ]")]
    [InlineData("""["{\"message\":\"M\",\"discard_btn\":\"Да\"}"]""", "[message, M], [discard_btn, Да]")]
    [InlineData("""["Привет"]""", "[0, Привет], [header, ], [message, Привет], [discard_btn, Хорошо]")]
    [InlineData("""[7,"x"]""", "[0, 7], [1, x], [header, ], [message, 7], [discard_btn, Хорошо]")]
    [InlineData("[]", "[header, ], [message, ], [discard_btn, Хорошо]")]
    public void APushedPopupBecomesOptions(string arguments, string options)
    {
        var message = new ServerMessage("PopupMessage", [.. JArray.Parse(arguments)]);
        Assert.Equal(options, ServerSysMsgOptionsFactory.PopupMessage(message).ToString());
    }

    [Fact]
    public void OptionsTakeTheirTypeWhenTheyAreRead()
    {
        var options = new SimpleOptionsProvider(("loading", false), ("signal", 1), ("signal", 1), ("empty", null), ("odd", "yes"));

        Assert.False(options.GetOptionOrDefault("loading", true));
        Assert.True(options.GetOptionOrDefault("absent", true));
        Assert.Equal(BattleUserSignal.CloseBattle, options.GetRequiredOption<BattleUserSignal>("signal"));
        // A stored null can be read as a string but not as an int, which cannot hold it.
        Assert.True(options.TryGetOption<string>("empty", out _));
        Assert.False(options.TryGetOption<int>("empty", out _));
        // The default stands in only for an absent key, not for a value that fails to convert.
        Assert.Throws<FormatException>(() => options.GetOptionOrDefault("odd", true));
        Assert.Equal("absent", Assert.Throws<KeyNotFoundException>(() => options.GetRequiredOption("absent")).Message);
        Assert.Throws<ArgumentException>(() => new SimpleOptionsProvider(("signal", 1), ("signal", 2)));
    }
}
