/*
 * Pulls samples straight from the mixer, one call after another, so that each assertion depends on
 * how far the earlier calls moved the music on.
 */
using PlumVex.Platform.Audio;

namespace PlumVex.Platform.Tests.Audio;

public sealed class AudioMixerTests
{
    [AvaloniaFact]
    public void Muted_music_runs_on_silently_and_paused_music_waits()
    {
        using var test = new TestScene();
        var mixer = test.Scene.Audio;
        var music = mixer.CreateSource(test.Scene.Lifetime);
        music.Play(new AudioClip("scale", [0.1f, 0.2f, 0.3f], AudioMixer.SampleRate), loop: true);

        music.Mute = true;
        Assert.Equal([0f], Next(1));
        music.Mute = false;
        music.Pause();
        Assert.Equal([0f], Next(1));
        music.Resume();
        // The muted call used up 0.1 and the paused one nothing, so playing goes on at 0.2 and
        // wraps round to 0.1.
        Assert.Equal([0.2f, 0.3f, 0.1f], Next(3));

        float[] Next(int count)
        {
            var samples = new float[count];
            mixer.Mix(samples);
            return samples;
        }
    }
}
