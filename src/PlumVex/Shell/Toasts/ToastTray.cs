using Avalonia.Layout;

namespace PlumVex.Shell.Toasts;

/// <summary>The corner under the top bar in which notifications stack up when the desktop has no service to show them.</summary>
public sealed class ToastTray : SceneObject
{
    private const int MostToasts = 3;

    private readonly StackPanel _toasts = new() { Spacing = 8 };

    public void Show(LocalNotification notification)
    {
        foreach (var oldest in _toasts.Children.OfType<NotificationToast>().SkipLast(MostToasts - 1))
            oldest.Destroy();
        Utilities.InstantiateAndBind<NotificationToast>(_toasts).Init(notification);
    }

    protected override void Awake()
    {
        (HorizontalAlignment, VerticalAlignment) = (HorizontalAlignment.Right, VerticalAlignment.Top);
        Margin = new Thickness(0, 76, 16, 0);
        ClipToBounds = false;
        Content = _toasts;
    }
}
