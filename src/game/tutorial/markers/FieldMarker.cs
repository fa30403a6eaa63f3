/*
 * Puts tinted hexes around a unit for a tutorial step and takes them away again. Play asks the
 * subclass for its marks, turns each into an object with a tint and a figure, and hangs them under
 * one parent, so that Stop can remove the whole set by destroying that parent.
 */
using Varnel.Battle.Core;

namespace Varnel.Tutorial.Markers;

/// <summary>Tinted hexes around a unit, some with a figure on them.</summary>
public abstract class FieldMarker : ITutorialStep<FieldMarker.Parameters>
{
    private static readonly TextStyle FigureStyle = Theme.Outlined with { Size = 56, OutlineWidth = 7 };

    private SceneObject? _marker;

    public void Play(Parameters parameters)
    {
        // Without this a second Play would leave the first marks on the field with nothing to
        // remove them.
        Stop();
        _marker = SceneLoader.Add(new SceneObject(GetType().Name, [.. Marks(parameters.Unit).Select(Build)]));
    }

    public void Stop()
    {
        _marker?.Destroy();
        _marker = null;
    }

    protected abstract IEnumerable<Mark> Marks(UnitInBattlefield unit);

    private static SceneObject Build(Mark mark)
    {
        var aboveHex = mark.Hex.SpriteRenderer.SortingOrder + 1;
        var cell = new SceneObject("Mark")
            .With(new SpriteRenderer { Sprite = Art.Get("battle/markers/lesson"), Color = mark.Color, SortingOrder = aboveHex })
            .With(new TextRenderer(FigureStyle, mark.Figure) { SortingOrder = SortingManager.Overlays });
        cell.Transform.Position = mark.Hex.Transform.Position;
        return cell;
    }

    public sealed record Parameters(UnitInBattlefield Unit);

    protected sealed record Mark(Hex Hex, Color Color, string Figure = "");
}
