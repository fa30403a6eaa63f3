/*
 * Listens for the battle's wait for a choice of unit and compares the current round with the last
 * one announced. A new round is written into both the large title and the small caption, and the
 * announcement is played.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;

namespace Varnel.Battle.View.Results;

/// <summary>Announces each round when its first choice of a unit begins.</summary>
public sealed class RoundsChangeTitle : Component
{
    private const float StayTime = 0.9f;

    private readonly Announcement _announcement = new(StayTime);
    private Label _title = null!;
    private Label _caption = null!;
    /// <summary>
    /// Starts at 0, so round 1 counts as new. A second wait in round 2 finds 2 equal to 2 and
    /// announces nothing.
    /// </summary>
    private int _shownRound;

    /// <param name="caption">A small label that keeps naming the round, for the caller to place.</param>
    public static SceneObject Build(out SceneObject caption)
    {
        var view = new RoundsChangeTitle();
        caption = Kit.Heading(out view._caption);
        return Kit.Text(Theme.Display, out view._title).Size(400, 60).On(Anchor.Center, 0, 110).With(view._announcement).With(view);
    }

    protected override void OnCreated() => BattleSystem.WaitingForChoiseActiveUnitSet += OnWaitingForChoice;

    protected override void OnDestroyed() => BattleSystem.WaitingForChoiseActiveUnitSet -= OnWaitingForChoice;

    private void OnWaitingForChoice(bool waiting)
    {
        if (waiting && TurnQueryModel.CurrentRound != _shownRound)
        {
            _shownRound = TurnQueryModel.CurrentRound;
            _title.Text = _caption.Text = $"{"Раунд".Translated()} {_shownRound}";
            _announcement.Play();
        }
    }
}
