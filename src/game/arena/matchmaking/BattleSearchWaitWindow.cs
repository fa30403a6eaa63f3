/*
 * Keeps a waiting screen alive in two ways: fixed steps turn the clock hands and drive the
 * glitters, and a routine started at each enabling changes the line of text. The back button only
 * raises BackButtonClicked, so the window stays up until its owner calls Hide.
 */
using System.Collections;

namespace Varnel.Arena.Matchmaking;

/// <summary>Covers the screen while another player is awaited. Its owner cancels on the back button, and hides it.</summary>
public sealed partial class BattleSearchWaitWindow : Component
{
    private const float FunnyTextInterval = 3;
    private const float FullTurn = 360;

    // In degrees per fixed step.
    private const float YellowClockHandRotateSpeed = -3;
    private const float FrontClockHandRotateSpeed = 0.75f;

    private static readonly string[] FunnyTextList =
    [
        "Точим мечи…",
        "Будим волшебника…",
        "Пересчитываем стрелы…",
        "Уговариваем пса вернуть кость некроманту…",
        "Посыпаем арену свежим песком…",
    ];

    public event Action? BackButtonClicked;

    /// <summary>
    /// Raised after the object is deactivated, at every Hide call, even if the window was not
    /// showing.
    /// </summary>
    public event Action? Hidden;

    /// <param name="title">Null keeps the previous title.</param>
    public void Show(string? title = null)
    {
        // Undoes an earlier HideBackButton, which would otherwise carry over into the next wait.
        _backButton.SceneObject.SetActive(true);
        SceneObject.SetActive(true);
        _title.Text = title ?? _title.Text;
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        Hidden?.Invoke();
    }

    public void HideBackButton() => _backButton.SceneObject.SetActive(false);

    protected override void OnCreated() => _backButton.Clicked.Add(() => BackButtonClicked?.Invoke());

    protected override void OnEnabled() => StartRoutine(ShowFunnyTexts());

    protected override void OnFixedStep()
    {
        // The remainder keeps the sign of its left operand: -357 - 3 gives 0 here, and 359.25 +
        // 0.75 gives 0 for the front hand.
        _yellowClockHand.LocalRotation = (_yellowClockHand.LocalRotation + YellowClockHandRotateSpeed) % FullTurn;
        _frontClockHand.LocalRotation = (_frontClockHand.LocalRotation + FrontClockHandRotateSpeed) % FullTurn;
        _gemGlitter.Step(_frontClockHand.LocalRotation);
        _frontClockHandGlitter.Step(_frontClockHand.LocalRotation);
    }

    private IEnumerator ShowFunnyTexts()
    {
        // Has no end of its own; index 4 is followed by 0.
        for (var index = 0; ; index = (index + 1) % FunnyTextList.Length)
        {
            _funnyTextFiels.Text = FunnyTextList[index].Translated();
            yield return Wait.Seconds(FunnyTextInterval);
        }
    }
}
