using PlumVex.Platform.Audio;

namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Gives every button its click. A layout names another sound with <c>ButtonSoundHandler.CustomSound="{x:Static Sounds.Like}"</c>.</summary>
public sealed class ButtonSoundHandler
{
    public static readonly AttachedProperty<AudioClip?> CustomSoundProperty =
        AvaloniaProperty.RegisterAttached<ButtonSoundHandler, Button, AudioClip?>("CustomSound");

    public static AudioClip? GetCustomSound(Button button) => button.GetValue(CustomSoundProperty);

    public static void SetCustomSound(Button button, AudioClip? sound) => button.SetValue(CustomSoundProperty, sound);

    public static void AttachTo(UICanvas canvas) => canvas.AddHandler(Button.ClickEvent, (_, e) =>
        SoundManager.Instance.PlaySound(GetCustomSound((Button)e.Source!) ?? SoundManager.Instance.DefaultButtonClickSound));
}
