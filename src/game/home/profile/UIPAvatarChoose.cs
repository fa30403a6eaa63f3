/*
 * Lets the player pick one of the unlocked avatars and saves it when the choose button is clicked.
 * The tiles are created on the first showing and kept, while button bindings and tile
 * subscriptions are made anew for each showing. Clicking a tile only marks it through Pick; Choose
 * passes the marked one to PlayerAvatar.Save and closes without waiting for the answer.
 */
using System.Collections;

namespace Varnel.Home.Profile;

/// <summary>The newer choice of an avatar, on pages that slide sideways. Its button saves at once.</summary>
public sealed partial class UIPAvatarChoose : UISelfDependentPanel
{
    private const float SlideSeconds = 0.5f;

    private readonly List<UIEAvatarToChoose> _avatars = [];
    private UIEAvatarToChoose? _chosenAvatar;
    private int _currentPage;

    private int MaxPages => _globalAvatarsContainer.Children.Count;

    protected override void OnShowBegin()
    {
        BindWhileShown(_nextPageButton, () => StartRoutine(GoToPage(_currentPage + 1)));
        BindWhileShown(_prevPageButton, () => StartRoutine(GoToPage(_currentPage - 1)));
        BindWhileShown(_chooseButton, Choose);
        BindWhileShown(_closeButton, () => Hide().Forget());
        if (_avatars.Count == 0)
        {
            CreateAvatars();
        }

        StartRoutine(GoToPage(0));
        _avatars.ForEach(avatar => avatar.OnClick.Subscribe(_ => Pick(avatar)).AddTo(ShowtimeDisposables));
    }

    /// <summary>
    /// Clears the mark once the panel is hidden, so the next showing starts with nothing chosen.
    /// </summary>
    protected override void OnHideEnd() => Pick(null);

    private void CreateAvatars()
    {
        // Splits the avatars into pages of twelve, in order of number: 30 of them give pages of
        // 12, 12 and 6.
        foreach (var ids in PlayerAvatar.Unlocked().Chunk(Columns * Rows))
        {
            var page = _globalAvatarsContainer.SceneObject.AddChild(Page());
            foreach (var id in ids)
            {
                var avatar = AvatarTemplate.Instantiate(page.Transform);
                avatar.Initialize(Avatars.Instance.GetOrDefault(id), id);
                _avatars.Add(avatar);
            }
        }
    }

    private IEnumerator GoToPage(int page)
    {
        // Also covers a player with no avatars, for whom there are no pages and even page 0 is out
        // of range.
        if (page < 0 || page >= MaxPages)
        {
            yield break;
        }

        _currentPage = page;
        // Both arrows stay off during the slide so that a click can't start a second one over it.
        // Afterwards each is enabled only if a page lies that way: on the first of three, only the
        // next arrow.
        _nextPageButton.Interactable = _prevPageButton.Interactable = false;
        _globalAvatarsContainer.TweenAnchoredPosition(new Vector2(-PageWidth * page, 0), SlideSeconds);
        yield return Wait.Seconds(SlideSeconds);
        _nextPageButton.Interactable = page + 1 < MaxPages;
        _prevPageButton.Interactable = page > 0;
    }

    private void Pick(UIEAvatarToChoose? avatar)
    {
        // The old tile goes dark before the new one lights up, so clicking the same tile twice
        // leaves it glowing.
        _chosenAvatar?.SetGlowState(false);
        _chosenAvatar = avatar;
        avatar?.SetGlowState(true);
    }

    private void Choose()
    {
        if (_chosenAvatar is { } chosen)
        {
            PlayerAvatar.Save(chosen.AvatarId, Notices.ShowFailure);
        }

        Hide().Forget();
    }
}
