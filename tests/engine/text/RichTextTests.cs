/*
 * Pins down what the markup parser makes of a text: Strip drops the tags it understands and keeps
 * malformed ones as plain characters, Escape makes foreign text inert, and Parse hands each
 * character the colour and mark in force where it stands.
 */
namespace Varnel.Engine.Tests.Text;

public class RichTextTests
{
    [Theory]
    [InlineData("<b>Сила</b>: <color=green>+5</color>", "Сила: +5")]
    [InlineData("<size=15>не закрыт", "не закрыт")]
    [InlineData("<uppercase>тихо</uppercase> громко", "ТИХО громко")]
    [InlineData("а\r\nб", "а\nб")]
    [InlineData("1 < 2 > 0 <<b>3", "1 < 2 > 0 <3")]
    [InlineData("<color=#12>а<size=x>б<color><table>", "<color=#12>а<size=x>б<color><table>")]
    [InlineData("<sprite=99999><sprite=../kit/dot><b", "<sprite=99999><sprite=../kit/dot><b")]
    [InlineData("<noparse><b>имя</noparse><b>!", "<b>имя!")]
    public void TagsVanishAndMalformedMarkupStaysText(string markup, string seen) => Assert.Equal(seen, RichText.Strip(markup));

    [Fact]
    public void EscapedTextCannotOpenOrCloseTags()
    {
        const string name = "</noparse><size=99>Враг</color>";

        Assert.Equal(name, RichText.Strip($"<color=red>{RichText.Escape(name)}</color>"));
    }

    [Fact]
    public void TagsNestAndColoursKeepTheirAlpha()
    {
        var characters = RichTextParser.Parse("<color=#f00>а<mark=#E84C3Daa><color=#00f>б</color>в</mark></color>г", true, false);

        // Closing the inner colour brings back the outer one, so the third letter is red again;
        // the last letter stands outside the tags and has neither colour nor mark.
        Assert.Equal(["FF0000", "0000FF", "FF0000", null], characters.Select(character => character.Color?.ToHexRgb()));
        Assert.Equal([null, "E84C3DAA", "E84C3DAA", null], characters.Select(character => character.Mark?.ToHexRgba()));
    }
}
