/*
 * Moves a row of pedestals to EndYPosition at a given speed and can put them back. Execute notes
 * where each one stood and starts its tween; Reset ends the tweens and restores those places.
 */
namespace Varnel.Arena.Matchmaking;

/// <summary>Pedestals that rise together to one height.</summary>
public sealed record PedestalAnimation(IReadOnlyList<Transform> Pedestals, float EndYPosition, Ease Ease)
{
    private readonly Dictionary<Transform, Vector2> _startPositions = [];
    private readonly CompositeDisposable _rises = [];

    /// <returns>The seconds until the last of them has risen.</returns>
    public float Execute(float speed)
    {
        var longest = 0f;
        foreach (var pedestal in Pedestals)
        {
            var start = pedestal.AnchoredPosition;
            var duration = MathF.Abs(EndYPosition - start.Y) / speed;
            // Keeps the first position if Execute runs again before Reset, when the pedestal may
            // already be raised.
            _startPositions.TryAdd(pedestal, start);
            _rises.Add(pedestal.TweenAnchoredPosition(start with { Y = EndYPosition }, duration).SetEase(Ease));
            longest = MathF.Max(longest, duration);
        }

        return longest;
    }

    public void Reset()
    {
        // The tweens must end first, or one still running would move its pedestal away again.
        _rises.Clear();
        foreach (var (pedestal, start) in _startPositions)
        {
            pedestal.AnchoredPosition = start;
        }

        _startPositions.Clear();
    }
}
