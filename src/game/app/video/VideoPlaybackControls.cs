/*
 * Toggles a video player from a single button and shows a pause mark that follows the player's
 * state. The player is handed over separately through AssignPlayer, and clicks before that do
 * nothing. Whoever switches videos calls OnVideoChanged to hide the mark and can release the last
 * picture through ClearRenderTexture.
 */
using Varnel.Engine.Video;

namespace Varnel.App.Video;

/// <summary>The play and pause button over a video, with its pause mark.</summary>
public sealed class VideoPlaybackControls(Button playPauseToggle, Group pauseMark, VideoTexture videoTexture) : Component
{
    private VideoPlayer? _player;

    /// <summary>
    /// Kept in the mark's opacity alone, so there is no second flag to hold in step.
    /// </summary>
    public bool ShowsPauseMark
    {
        get => pauseMark.Opacity > 0;
        private set => pauseMark.Opacity = value ? 1 : 0;
    }

    public void AssignPlayer(VideoPlayer player) => _player = player;

    public void OnVideoChanged() => ShowsPauseMark = false;

    public void ClearRenderTexture() => videoTexture.Release();

    protected override void OnCreated() => playPauseToggle.Clicked.Add(OnPlayPauseToggle);

    private void OnPlayPauseToggle()
    {
        if (_player is null)
        {
            return;
        }

        if (_player.IsPaused)
        {
            _player.Play();
        }
        else
        {
            _player.Pause();
        }

        ShowsPauseMark = _player.IsPaused;
    }
}
