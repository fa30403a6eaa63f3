/*
 * Checks emblem codes from text to picture. EmblemCodeConverter turns a code into a model and
 * back, EmblemView draws one layer by layer, and the editor built by EmblemCreater starts from the
 * signed-in guild's code and changes it by clicks. The last test covers a row of colour cells on
 * its own.
 */
using Varnel.Game.Tests.Server.Support;
using Varnel.Guilds.Emblem;

namespace Varnel.Game.Tests.Guilds.Emblem;

public class EmblemTests
{
    private const string OffPalette = "3.0.5.FF0000FF.FFFFFFFF";

    /// <summary>
    /// Dots or spaces may separate the fields, # is optional and extra fields are ignored; writing
    /// gives the dotted form without #.
    /// </summary>
    [Theory]
    [InlineData(OffPalette)]
    [InlineData("3 0 5 FF0000FF FFFFFFFF")]
    [InlineData("3.0.5.#FF0000FF.#FFFFFFFF.ignored")]
    public void ReadsEveryFormOfACodeAndWritesOne(string code) => Sandbox.Run(() =>
    {
        var model = EmblemCodeConverter.GetModel(code);

        Assert.Equal(new EmblemModel(3, 0, 5, new Color(1, 0, 0), Color.White), model);
        Assert.Equal(OffPalette, EmblemCodeConverter.GetCode(model));
    });

    /// <summary>
    /// A bad colour costs no layer, so 4 are drawn. A bad symbol costs one, a bad base and pattern
    /// together cost three, and a code that can't be read at all still draws 2.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData("1.2.3", 2)]
    [InlineData("x.0.0.FF0000FF.FFFFFFFF", 2)]
    [InlineData("10.0.0.FF0000FF.FFFFFFFF", 3)]
    [InlineData("0.99.-1.FF0000FF.FFFFFFFF", 1)]
    [InlineData("0.0.0.nonsense.FFFFFFFF", 4)]
    public void ABadCodeIsLoggedAndCostsOnlyWhatItSpoils(string? code, int layersDrawn) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var root = stage.Show(EmblemView.Build(out var view, 100));

        view.Init(code);

        Assert.NotEmpty(stage.Logged);
        Assert.Equal(layersDrawn, root.GetAllInChildren<Image>().Count(layer => layer.Sprite is not null));
    });

    [Fact]
    public void TheEditorKeepsAStoredCodeUntilACellIsClicked() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        ClientStage.SignIn($$""" "Guild":{"Id":1,"GuildEmblem":"{{OffPalette}}"} """);
        var root = stage.Show(EmblemCreater.Build(out var editor));
        editor.Init();
        editor.Show();
        stage.Frames(2);
        Assert.Equal(OffPalette, editor.EmblemCode);

        // Cell 7 is a symbol cell, so base 0 and pattern 5 must stay. The main colour must now be
        // one the factory can index.
        stage.Click(root.GetAllInChildren<SpriteCell>()[7]);

        var chosen = EmblemCodeConverter.GetModel(editor.EmblemCode);
        Assert.Equal((7, 0, 5), (chosen.Symbol, chosen.Base, chosen.Pattern));
        Assert.NotEqual(-1, EmblemColorFactory.Instance.GetIndex(chosen.MainColor));
    });

    [Fact]
    public void ChanceNeverTakesTheLastCellAndAnUnknownIndexTakesTheFirst() => Sandbox.Run(() =>
    {
        var row = new ColorCellsContainer();
        // Five cells share three colours, so cells 3 and 4 have none of their own.
        new Stage().Show(row.Build(cellCount: 5));
        row.Init([Color.Black, Color.Grey, Color.White]);

        var drawn = Enumerable.Range(0, 40).Select(_ =>
        {
            row.ActiveRandomOneCell();
            return row.Chosen;
        });

        Assert.Equal([Color.Black, Color.Grey], drawn.Distinct().OrderBy(color => color.R));
        // Moves the choice to white first, so the fall back to black on cell 3 can be seen.
        row.ActivateCell(2);
        row.ActivateCell(3);
        Assert.Equal(Color.Black, row.Chosen);
    });
}
