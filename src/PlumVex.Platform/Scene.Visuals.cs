/*
 * Reaches the canvas and mixer through Get, which creates each on first use.
 */
using PlumVex.Platform.Audio;
using PlumVex.Platform.Controls;

namespace PlumVex.Platform;

public sealed partial class Scene
{
    public UICanvas Canvas => Get<UICanvas>();

    public AudioMixer Audio => Get<AudioMixer>();
}
