namespace PlumVex.Services.Analytics;

/// <summary>The seat of a further analytics service. None is attached, so it never becomes ready.</summary>
public sealed class FirebaseManager : Manager
{
    public static FirebaseManager Instance => Scene.Current.Get<FirebaseManager>();

    public Signal<Action> OnAppReady { get; } = new();

    public void OnReady(Action? onCompletion)
    {
    }
}
