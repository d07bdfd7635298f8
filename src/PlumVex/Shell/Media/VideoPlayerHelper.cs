/*
 * Runs a clip through one routine: hand over the sources, prepare, wait, play and wait for the
 * end. VideoClip and SoundTrack must be set before Start, which reads them once.
 */
using PlumVex.Platform.Video;

namespace PlumVex.Shell.Media;

/// <summary>Plays a built-in clip once, with its sound, as soon as it is shown.</summary>
public sealed class VideoPlayerHelper : SceneObject
{
    private readonly Image _rawImage = new();
    private readonly VideoPlayer _videoPlayer = new();

    public string? VideoClip { get; set; }

    public string? SoundTrack { get; set; }

    protected override void Awake() => (Content, _videoPlayer.Content) = (_videoPlayer, _rawImage);

    protected override void Start() => StartRoutine(async routine =>
    {
        (_videoPlayer.Source, _videoPlayer.SoundTrack) = (VideoClip, SoundTrack);
        // Read once, so switching music on or off later does not affect this clip.
        _videoPlayer.AudioSource.Mute = !SoundManager.Instance.IsMusicOn;
        // Subscribed before Prepare is called, so even an immediate completion is not missed.
        var prepared = routine.Callback(done => _videoPlayer.Prepared += done);
        _videoPlayer.Prepare();
        PVLogger.Log("Preparing Video");
        await prepared;
        PVLogger.Log("Done Preparing Video");

        _videoPlayer.Play();
        PVLogger.Log("Playing Video");
        await routine.Callback(done => _videoPlayer.Ended += done);
        PVLogger.Log("Done Playing Video");
    });
}
