/*
 * Names the built-in clips, so that callers need not know the file names. Each property asks the
 * current scene's audio for its clip by file name whenever it is read, and nothing is kept here.
 */
using PlumVex.Platform.Audio;

namespace PlumVex.Shell;

/// <summary>The built-in sounds.</summary>
public static class Sounds
{
    public static AudioClip Click => Get("click.wav");
    public static AudioClip Switch => Get("switch.wav");
    public static AudioClip Like => Get("like.wav");
    public static AudioClip Dislike => Get("dislike.wav");
    public static AudioClip Undo => Get("undo.wav");
    public static AudioClip Swipe => Get("swipe.wav");
    public static AudioClip Points => Get("points.wav");
    public static AudioClip Reward => Get("reward.wav");
    public static AudioClip LevelUp => Get("level-up.wav");
    public static AudioClip Success => Get("success.wav");
    public static AudioClip Water => Get("water.wav");
    public static AudioClip Message => Get("message.wav");
    public static AudioClip Notification => Get("notification.wav");
    public static AudioClip PanicAlert => Get("panic-alert.wav");
    public static AudioClip Fade => Get("fade.wav");
    public static AudioClip CalmWaves => Get("calm-waves.wav");
    public static AudioClip CalmMusic => Get("calm-music.wav");

    /// <summary>
    /// Looked up on access because it needs a current scene; a static field would be filled once
    /// and stay tied to the scene of that moment.
    /// </summary>
    private static AudioClip Get(string fileName) => Scene.Current.Audio.GetClip(fileName);
}
