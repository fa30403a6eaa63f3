namespace Varnel.Dormant.Modules.Input;

/// <summary>Joystick distances are pixels of a 1920x1080 screen, and scale with the real screen's area.</summary>
public sealed record InputSettings
{
    public float DJoystickMinInputDistanceFromAnchor { get; init; } = 10;

    public float DJoystickMaxInputDistanceFromAnchor { get; init; } = 150;

    /// <summary>Beyond this distance the dynamic joystick's anchor follows the pointer.</summary>
    public float AnchorPointMaxDistance { get; init; } = 180;

    /// <summary>The anchor follows by <see cref="AnchorPointVelocity"/> a frame instead of jumping.</summary>
    public bool UseSmoothAnchorMovement { get; init; } = true;

    public float AnchorPointVelocity { get; init; } = 7;

    public float SJoystickMinInputDistanceFromAnchor { get; init; } = 10;

    public float SJoystickMaxInputDistanceFromAnchor { get; init; } = 150;

    /// <summary>Where the static joystick is anchored; without it, wherever the pointer goes down.</summary>
    public Transform? PresetAnchor { get; init; }

    /// <summary>A swipe must cover 1 minus its sensitivity of the screen's width, on either axis.</summary>
    public float HorizontalSwipeSensitivity { get; init; } = 0.7f;

    public float VerticalSwipeSensitivity { get; init; } = 0.7f;

    /// <summary>For every later swipe of the same touch.</summary>
    public float SecondHorizontalSwipeSensitivity { get; init; } = 0.55f;

    public float SecondVerticalSwipeSensitivity { get; init; } = 0.55f;

    /// <summary>
    /// A pointer that moved fewer screen pixels than this in <see cref="PointerPositionTimeAgoTime"/> begins its swipe anew.
    /// </summary>
    public float SwipeResetDistance { get; init; } = 100;

    /// <summary>Seconds.</summary>
    public float PointerPositionTimeAgoTime { get; init; } = 0.5f;
}
