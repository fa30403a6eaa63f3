using Varnel.Battle.Core;
using Varnel.Battle.View.UnitInfo;
using Varnel.Server.Combat;
using Varnel.UI;

namespace Varnel.Tests.UI.Hints;

public class BuffHintTests
{
    [Theory]
    [InlineData(100, 270, false, "right")]
    [InlineData(930, 270, false, "left")]
    [InlineData(930, 270, true, "above")]
    [InlineData(100, 535, false, "right")]
    public void TheHintStandsByItsIconAndStaysOnTheScreen(float x, float y, bool above, string side) => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        var icon = new UnitBuffUI { BuffType = BuffTypeEnum.Bleed };
        stage.Add(Kit.Icon("icons/health", 20).OnPicture(x, y).With(icon), BuffHint.Build(out var hint));

        hint.Show(icon, above);
        stage.Frames();
        if (side == "left")
        {
            stage.Picture("buff-hint");
        }

        var (area, point) = (hint.Transform.WorldRect, icon.Transform.Position);
        Assert.Equal(side, area.Min.Y > point.Y ? "above" : area.Min.X > point.X ? "right" : area.Max.X < point.X ? "left" : "over");
        Assert.True(Screen.Bounds.Inflate(0.1f).Contains(area.Min) && Screen.Bounds.Inflate(0.1f).Contains(area.Max));
    });

    [Fact]
    public void AnUnknownBuffShowsNothingAndTheChoiceOfAUnitClosesTheHint() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        var icon = new UnitBuffUI();
        stage.Add(Kit.Box().With(icon), BuffHint.Build(out var hint));

        hint.Show(icon, above: false);
        Assert.False(hint.SceneObject.IsActive);

        icon.BuffType = BuffTypeEnum.Bleed;
        hint.Show(icon, above: false);
        Assert.True(hint.SceneObject.IsActive);
        BattleSystem.RaiseWaitingForChoiseActiveUnitSet(true);
        Assert.False(hint.SceneObject.IsActive);
    });
}
