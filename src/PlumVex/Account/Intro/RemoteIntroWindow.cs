namespace PlumVex.Account.Intro;

/// <summary>An intro that stays out of sight until its content has been fetched, and closes when that takes too long.</summary>
public abstract class RemoteIntroWindow : ModalWindow
{
    private const double TimeoutSeconds = 30;

    protected sealed override void PreEntrance(Action onCompletion)
    {
        WindowContent.IsVisible = BlockingLayer.IsVisible = false;
        var timeout = Delay(TimeoutSeconds, Close);
        Prepare(() =>
        {
            timeout.Stop();
            WindowContent.IsVisible = BlockingLayer.IsVisible = true;
            onCompletion();
        });
    }

    /// <summary>Fetches the content and calls <paramref name="onPrepared"/>, or closes the window when it cannot be had.</summary>
    protected abstract void Prepare(Action onPrepared);
}
