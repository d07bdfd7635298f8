/*
 * Feeds the address handed to Init to the video player and ties the player's events to the window.
 * Init must come before Start, which logs the file name and leads on to loading the video. Being
 * ready starts playback and then reveals the window; the end or a failure closes it. Power saving
 * is off from Start until OnDestroy.
 */
using PlumVex.Platform.Network;

namespace PlumVex.Account.Intro;

/// <summary>Plays the video that the remote settings name, and closes at its end.</summary>
[Prefab("Prefabs/IntroScreen/VideoIntroWindow")]
public sealed partial class VideoIntroWindow : RemoteIntroWindow
{
    private const string SoundTrackExtension = ".ogg";
    private const double ProgressFadeSeconds = 1;
    private const double ProgressShownSeconds = 3;

    private string _videoUrl = "";

    public void Init(string videoUrl) => _videoUrl = videoUrl;

    protected override void OnEnable() => (_videoButton.IsEnabled, _progressPanel.IsVisible) = (true, false);

    protected override void Start()
    {
        PowerSavingController.Instance.SetPowerSavingStatus(false);
        OnClick(_videoButton, () => StartRoutine(ShowProgress));
        var filename = _videoUrl.Split('/')[^1];
        AnalyticsManager.Instance.LogEvent("introWindowOpened", new() { ["windowType"] = "Video", ["filename"] = filename });
        base.Start();
    }

    protected override void Prepare(Action onPrepared)
    {
        // The video's format holds no sound, so its sound track is a file beside it.
        _videoPlayer.Source = _videoUrl;
        // Only a web address gets a sound track: its query is cut off and the extension swapped,
        // so clip.mp4?v=2 leads to clip.ogg.
        if (HttpService.IsWeb(_videoUrl, out var address))
            _videoPlayer.SoundTrack = Path.ChangeExtension(address.GetLeftPart(UriPartial.Path), SoundTrackExtension);

        _videoPlayer.AudioSource.Mute = !SoundManager.Instance.IsMusicOn;
        _videoPlayer.Prepared += _videoPlayer.Play + onPrepared;
        // The cast keeps the fraction: frame 150 of 600 gives 0.25.
        _videoPlayer.FrameShown += () => _progressImage.Value = (double)_videoPlayer.Frame / _videoPlayer.FrameCount;
        _videoPlayer.Ended += Close;
        _videoPlayer.Failed += Close;
        _videoPlayer.Prepare();
    }

    protected override void OnDestroy() => PowerSavingController.Instance.SetPowerSavingStatus(true);

    /// <summary>
    /// The button is off until the fade-out ends, so clicks cannot start overlapping runs. The wait
    /// is 3 - 1 = 2 seconds, as the fade-in has used the first.
    /// </summary>
    private async Task ShowProgress(Routine routine)
    {
        (_videoButton.IsEnabled, _progressPanel.IsVisible) = (false, true);
        await routine.WaitFor(_progressPanel.Fader(ProgressFadeSeconds).FadeIn());
        await routine.Seconds(ProgressShownSeconds - ProgressFadeSeconds);
        await routine.WaitFor(_progressPanel.Fader().FadeOut());
        _videoButton.IsEnabled = true;
    }
}
