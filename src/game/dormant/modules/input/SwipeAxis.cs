namespace Varnel.Dormant.Modules.Input;

/// <summary>Follows a pointer along one axis, and tells when it has gone far enough one way to be a swipe.</summary>
/// <remarks>The thresholds are asked at every move, so that they follow the screen when it is resized.</remarks>
internal sealed class SwipeAxis(SwipeDirection forward, SwipeDirection backward, Func<float> firstThreshold, Func<float> laterThreshold)
{
    private SwipeDirection _direction;
    private int _swipesCount;
    private float _start;
    private float _current;
    private float _previous;

    /// <summary>Where the pointer was a look-back time ago.</summary>
    public float Earlier { get; set; }

    public void Press(float position)
    {
        _current = _start = Earlier = position;
        _swipesCount = 0;
    }

    public SwipeDirection Drag(float position, float delta)
    {
        if ((position > _previous && _direction != forward) || (position < _previous && _direction != backward))
        {
            Reset();
        }

        _direction = delta > 0 ? forward : backward;
        _current = _previous = position;
        if (MathF.Abs(position - _start) < (_swipesCount == 0 ? firstThreshold() : laterThreshold()))
        {
            return SwipeDirection.None;
        }

        var swiped = position > _start ? forward : backward;
        _swipesCount++;
        _start = position;
        return swiped;
    }

    public void ResetIfResting(float resetDistance)
    {
        if (MathF.Abs(_current - Earlier) < resetDistance)
        {
            Reset();
        }
    }

    public void Reset()
    {
        _swipesCount = 0;
        _direction = SwipeDirection.None;
        _start = _current;
    }
}
