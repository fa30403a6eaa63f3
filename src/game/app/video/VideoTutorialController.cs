/*
 * Plays tutorial videos one at a time, remembering where each was left and silencing the music
 * meanwhile. OnAwake claims the single instance and hides the object if the stored flag is set;
 * OnStart calls ShowTutorial, which mutes and selects the first video. Selections from the base
 * class arrive in TryAssignElement, which saves the old position before PlayVideo loads the new
 * one. The continue button sets the flag and deactivates the object, and OnDisabled restores the
 * music.
 */
using Varnel.Engine.Video;

namespace Varnel.App.Video;

/// <summary>Pages through the tutorial videos with the music muted, until the player continues past the last one.</summary>
public sealed partial class VideoTutorialController(IReadOnlyList<string> urls) : ScrollableSingleElementView<string>
{
    public const string PREFS_KEY = "VideoTutorialSkipped";

    /// <summary>
    /// Seconds or other units as the player reports them, keyed by url, so equal urls in the list
    /// share one position.
    /// </summary>
    private readonly Dictionary<string, double> _playbackTimings = [];
    private readonly IProperty<bool> _wasSkipped = new StoredPrefInteger(PREFS_KEY, 0);
    private VideoPlayer _player = null!;
    private VideoPlaybackControls _playbackControls = null!;
    private Button _continueButton = null!;
    private Label _descriptionLabel = null!;
    private float _startMusicValue;
    private bool _isMuting;

    public static VideoTutorialController? Instance { get; private set; }

    protected override IReadOnlyList<string> ListedValues => urls;

    /// <summary>Makes the videos show again at the next start.</summary>
    public static void RemoveKey() => Preferences.DeleteKey(PREFS_KEY);

    public void ShowTutorial()
    {
        SceneObject.SetActive(true);
        // Showing the tutorial again while it is muted must not record the silenced level as the
        // one to restore.
        if (!_isMuting)
        {
            _startMusicValue = AudioMixHandler.Music.Level;
            _isMuting = true;
        }

        AudioMixHandler.SetMusicLvlConverted(0);
        _playbackControls.AssignPlayer(_player);
        SelectElement(0);
    }

    protected override void OnAwake()
    {
        // A second controller destroys itself before wiring its continue button or replacing
        // Instance. Its mute flag is still false, so its OnDisabled leaves the music alone.
        if (Instance.IsAlive())
        {
            Log.Error("VideoTutorialController already exist");
            SceneObject.Destroy();
            return;
        }

        Instance = this;
        _continueButton.Clicked.Add(OnSkipButton);
        if (_wasSkipped.Value)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnStart() => ShowTutorial();

    // The mixer outlives the scene, so the music must also come back when the scene ends in the middle of a video.
    protected override void OnDisabled()
    {
        if (_isMuting)
        {
            _isMuting = false;
            AudioMixHandler.SetMusicLvl(_startMusicValue);
        }
    }

    protected override void OnElementSelected(int index)
    {
        // The continue button replaces the description on the last video; with a single video that
        // is at once.
        var isLast = index >= urls.Count - 1;
        _continueButton.SceneObject.SetActive(isLast);
        _descriptionLabel.SceneObject.SetActive(!isLast);
    }

    protected override bool TryAssignElement(string element)
    {
        if (_player.Time != 0)
        {
            // CurrentIndex still points at the video being left, since the base class updates it
            // after this method returns.
            _playbackTimings[urls[CurrentIndex]] = _player.Time;
        }

        PlayVideo(element);
        return true;
    }

    private void PlayVideo(string url)
    {
        _playbackControls.OnVideoChanged();
        // Selecting the loaded video again skips the stop and the clearing, so its picture stays.
        if (url != _player.Url)
        {
            _player.Stop();
            _playbackControls.ClearRenderTexture();
        }

        _player.Url = url;
        if (_playbackTimings.TryGetValue(url, out var position))
        {
            _player.Time = position;
        }

        _player.Play();
        Log.Info($"tried to start video from url {url}");
    }

    private void OnSkipButton()
    {
        _wasSkipped.Value = true;
        SceneObject.SetActive(false);
    }
}
