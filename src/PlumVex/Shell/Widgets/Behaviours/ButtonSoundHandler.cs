/*
 * Plays click sounds from one handler on the canvas instead of one per button. The two attached
 * properties hold each button's choice, set in a layout or through the static accessors, and the
 * handler that AttachTo installs reads them at the moment of the click.
 */
using PlumVex.Platform.Audio;

namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>
/// Gives every button its click. A layout names another sound with <c>ButtonSoundHandler.CustomSound="{x:Static Sounds.Like}"</c>.
/// </summary>
public sealed class ButtonSoundHandler
{
    public static readonly AttachedProperty<AudioClip?> CustomSoundProperty =
        AvaloniaProperty.RegisterAttached<ButtonSoundHandler, Button, AudioClip?>("CustomSound");

    public static readonly AttachedProperty<bool> IsSilentProperty =
        AvaloniaProperty.RegisterAttached<ButtonSoundHandler, Button, bool>("IsSilent");

    public static bool GetIsSilent(Button button) => button.GetValue(IsSilentProperty);

    public static void SetIsSilent(Button button, bool silent) => button.SetValue(IsSilentProperty, silent);

    public static AudioClip? GetCustomSound(Button button) => button.GetValue(CustomSoundProperty);

    public static void SetCustomSound(Button button, AudioClip? sound) => button.SetValue(CustomSoundProperty, sound);

    /// <summary>
    /// Click events bubble up to the canvas, so buttons added later are covered too. A click
    /// already marked as handled does not arrive here.
    /// </summary>
    public static void AttachTo(UICanvas canvas) => canvas.AddHandler(Button.ClickEvent, (_, e) =>
    {
        // Silence wins over a custom sound, and a button with neither gets the default click.
        if (e.Source is Button button && !GetIsSilent(button))
            SoundManager.Instance.PlaySound(GetCustomSound(button) ?? SoundManager.Instance.DefaultButtonClickSound);
    });
}
