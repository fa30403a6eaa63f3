using System.Collections;

namespace Varnel.Battle.View.UnitInfo;

/// <summary>The icon of one buff on a unit. A long press explains it.</summary>
public sealed class UnitBuffUI : Component, IPressHandler
{
    private const float PRESS_TIME_TO_SHOW_INFO = 1;
    private const float IconSize = 28;

    private BuffHint? _buffHint;
    private bool _showHintAbove;
    private Routine? _waitAndShowCorutine;

    /// <summary>Raised with false when the hint appears, and with true at every release.</summary>
    public event Action<UnitBuffUI, bool>? LongTapTriggered;

    public BuffTypeEnum BuffType { get; set; }

    public Image Image => SceneObject.Require<Image>();

    public static UnitBuffUI Init(BuffTypeEnum buff, Transform parent, BuffHint hint, bool showHintAbove)
    {
        var icon = new UnitBuffUI { BuffType = buff, _buffHint = hint, _showHintAbove = showHintAbove };
        parent.SceneObject.AddChild(Kit.Icon(IconSize, out var image).Blocking().With(icon));
        image.Sprite = CharacterBuffInfo.Instance.GetSprite(buff);
        return icon;
    }

    public void OnPointerDown(PointerEvent pointer) => _waitAndShowCorutine = StartRoutine(WaitAndShow());

    public void OnPointerUp(PointerEvent pointer)
    {
        EndPress();
        LongTapTriggered?.Invoke(this, true);
    }

    // The icons are made anew at every change of their unit, and one that goes in the middle of a press never hears of the release.
    protected override void OnDisabled() => EndPress();

    private void EndPress()
    {
        if (_waitAndShowCorutine is not null)
        {
            _waitAndShowCorutine.Stop();
            _waitAndShowCorutine = null;
            _buffHint?.Hide();
        }
    }

    private IEnumerator WaitAndShow()
    {
        yield return Wait.Seconds(PRESS_TIME_TO_SHOW_INFO);
        _buffHint?.Show(this, _showHintAbove);
        LongTapTriggered?.Invoke(this, false);
    }
}
