/*
 * Wraps two audio sources, one for effects and one for music, so that each can be muted or played
 * without touching the other. The mute flags are the only record of the user's settings here.
 * Muting neither stops nor pauses the music; that takes StopMusic or PauseMusic.
 */
using PlumVex.Platform.Audio;

namespace PlumVex.Shell;

/// <summary>Plays effects and looping music on two channels, each muted by the user's settings.</summary>
public sealed class SoundManager : Manager
{
    private readonly AudioSource _sfxAudioSource;
    private readonly AudioSource _musicAudioSource;

    public SoundManager()
    {
        _sfxAudioSource = Scene.Audio.CreateSource(Lifetime);
        _musicAudioSource = Scene.Audio.CreateSource(Lifetime);
    }

    public static SoundManager Instance => Scene.Current.Get<SoundManager>();

    public AudioClip DefaultButtonClickSound => Sounds.Click;

    public bool IsMusicPlaying => _musicAudioSource.IsPlaying;

    /// <summary>
    /// Tells whether music is allowed, not whether a track is running, which IsMusicPlaying
    /// answers.
    /// </summary>
    public bool IsMusicOn => !_musicAudioSource.Mute;

    public void SetSoundStatus(bool enabled) => _sfxAudioSource.Mute = !enabled;

    public void SetMusicStatus(bool enabled) => _musicAudioSource.Mute = !enabled;

    public void PlaySound(AudioClip clip) => _sfxAudioSource.Play(clip);

    public void PlayMusic(AudioClip clip)
    {
        // Ends the previous track, paused or not, before the new one starts to loop.
        StopMusic();
        _musicAudioSource.Play(clip, loop: true);
    }

    public void StopMusic() => _musicAudioSource.Stop();

    public void PauseMusic() => _musicAudioSource.Pause();

    public void ResumeMusic() => _musicAudioSource.Resume();
}
