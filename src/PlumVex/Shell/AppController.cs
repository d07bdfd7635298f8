namespace PlumVex.Shell;

/// <summary>
/// The app's root: it starts everything, owns the view stack and opens every screen and window. This file holds the stack.
/// </summary>
public sealed partial class AppController : Manager
{
    private readonly List<ViewController> _viewControllersStack = [];
    private UserProfileData _userProfileData = null!;
    private ModuleType _activeModule;

    public static AppController Instance => Scene.Current.Get<AppController>();

    public UICanvas UICanvas => Scene.Canvas;

    /// <summary>The screen that is showing.</summary>
    public ViewController? TopView => _viewControllersStack.LastOrDefault();

    /// <summary>For tests. Screens are handed the profile by their opener.</summary>
    internal UserProfileData Profile => _userProfileData;

    public void OnViewStarted(ViewController view)
    {
        TopView?.IsVisible = false;
        _viewControllersStack.Add(view);
    }

    public void OnViewEnabled(ViewController view)
    {
    }

    public void OnViewDisabled(ViewController view)
    {
    }

    public void OnViewClosed(ViewController view)
    {
        if (_viewControllersStack.Remove(view))
            TopView?.IsVisible = true;
    }

    public void CloseAllViews()
    {
        _viewControllersStack.Clear();
        foreach (var view in UICanvas.Children.OfType<ViewController>().ToList())
            view.Close(null);
        _activeModule = ModuleType.None;
    }

    private T Open<T>()
        where T : SceneObject, new() => Utilities.InstantiateAndBind<T>(UICanvas);

    private T Open<T>(Action<T> init)
        where T : SceneObject, new()
    {
        var opened = Open<T>();
        init(opened);
        return opened;
    }
}
