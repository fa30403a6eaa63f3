namespace Varnel.App.Behaviours;

/// <summary>Keeps the grid layout on its object centred, by setting its side paddings in every frame.</summary>
public sealed class GridLayoutContentCenterer : Component
{
    public const int MinPadding = 10;

    private GridLayout? _grid;

    public void Init(GridLayout? gridLayout)
    {
        _grid = gridLayout;
        if (gridLayout is null)
        {
            Log.Exception(new ArgumentNullException(nameof(GridLayoutContentCenterer)));
        }
    }

    /// <summary>Chooses by whether the children, hidden ones too, fit on one line with the paddings now in force.</summary>
    public T GetDependingDoesNotFitOneColumn<T>(T whenWrapping, T whenFitting) =>
        _grid is { } grid && grid.Transform.Size.X < grid.Padding.Horizontal + Pitch(grid) * grid.Transform.Children.Count
            ? whenWrapping
            : whenFitting;

    protected override void OnCreated() => Init(SceneObject.Get<GridLayout>());

    protected override void OnFrame()
    {
        if (_grid is { } grid)
        {
            var padding = GetDependingDoesNotFitOneColumn(MinPadding, (int)(grid.Transform.Size.X % Pitch(grid) / 2));
            grid.Padding = grid.Padding with { Left = padding, Right = padding };
            grid.AlignX = GetDependingDoesNotFitOneColumn(Align.Center, Align.Start);
            grid.AlignY = Align.Start;
        }
    }

    private static float Pitch(GridLayout grid) => grid.CellSize.X + grid.Gap.X;
}
