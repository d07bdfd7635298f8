/*
 * Loads the configured pictures, builds one page for each and lets the user move by scrolling, by
 * the button or by tapping near the sides. Prepare starts the loads, and its local Keep collects
 * the results; the last to arrive triggers BuildPages and then onPrepared. From there
 * HandlePageChange keeps the counter, the buttons and the permission to close in step with the
 * page. Without any pictures, or when one fails to load, the window closes.
 */
using Avalonia.Input;
using Avalonia.VisualTree;

namespace PlumVex.Account.Intro;

/// <summary>Pages through the pictures that the remote settings name. The last picture draws its own finish button.</summary>
[Prefab("Prefabs/IntroScreen/InternalIntroWindow")]
public sealed partial class InternalIntroWindow : RemoteIntroWindow
{
    private const double TapZoneShare = 0.35;
    private const double DebugButtonOpacity = 0.4;
    private const double NudgeDelaySeconds = 1;
    private const double NudgeStrength = 0.6;
    private const double NudgeSeconds = 1;
    private const double NudgeRestSeconds = 0.75;

    /// <summary>
    /// One slot per picture, in the order of the addresses. Null marks one that has not arrived.
    /// </summary>
    private CachedTexture?[] _cachedTextures = [];
    private RemoteSettingsManager.IntroWindowConfig _introWindowConfig = null!;
    /// <summary>
    /// Starts at -1 so that the first HandlePageChange(0) is not dismissed as a repeat.
    /// </summary>
    private int _currPage = -1;
    private int _numOfPages;

    private bool IsOnLastPage => _currPage == _numOfPages - 1;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("introWindowOpened", new() { ["windowType"] = "Internal" });
        base.Start();
    }

    protected override void Prepare(Action onPrepared)
    {
        // The list pattern asks for at least one address, which BuildPages needs to have a last
        // page for the finish button.
        if (RemoteSettingsManager.Instance.GetIntroWindowConfig() is not { InternalIntroImageUrls: [_, ..] urls } config)
        {
            Close();
            return;
        }

        _introWindowConfig = config;
        _cachedTextures = new CachedTexture?[urls.Count];
        foreach (var (index, url) in urls.Index())
            ImageManager.Instance.LoadImage(url, cached => Keep(index, cached), IfAlive(Close));

        void Keep(int index, CachedTexture cached)
        {
            // OnDestroy releases only what is in the array by then, so a picture that arrives
            // later has to be released here.
            if (IsBeingDestroyed)
            {
                ImageManager.Instance.ReleaseCachedTexture(cached);
                return;
            }

            _cachedTextures[index] = cached;
            // Loads may finish in any order. With three pictures, whichever arrives third finds no
            // null left and builds the pages, still sorted by index.
            if (_cachedTextures.Contains(null))
                return;

            BuildPages();
            onPrepared();
        }
    }

    protected override void HandleWindowReady() => _scrollSnap.Focus();

    protected override void OnDestroy() => ImageManager.Instance.ReleaseCachedTextures(_cachedTextures);

    private void BuildPages()
    {
        _numOfPages = _cachedTextures.Length;
        foreach (var cached in _cachedTextures)
            AddItem(cached!.GetTexture());
        PlaceFinishButton((Panel)_pages.Children[^1]);

        _scrollSnap.Settled += () => HandlePageChange(_scrollSnap.Page);
        WindowContent.Tapped += (_, e) => OnPointerClick(e);
        OnClick(_rightButton, HandleRightButtonClick);
        OnClick(_finishButton, Close);
        // Sets up the first page by hand, since nothing has settled yet.
        HandlePageChange(0);
        Delay(NudgeDelaySeconds, () =>
            _rightButton.Sequence().Then(() => _rightButton.Punch(NudgeStrength, NudgeSeconds)).Wait(NudgeRestSeconds).Play(loop: true));
    }

    private void AddItem(Texture picture) =>
        _pages.Children.Add(new InternalIntroWindowScrollItem(picture) { Width = _scrollSnap.PageSize });

    // The position counts from the middle of the page, upwards.
    private void PlaceFinishButton(Panel lastPage)
    {
        var (size, position) = (_introWindowConfig.InternalIntroButtonSize, _introWindowConfig.InternalIntroButtonPosition);
        // A control can have only one parent, so the button has to leave its store before it joins
        // the last page.
        _buttonStore.Children.Remove(_finishButton);
        lastPage.Children.Add(_finishButton);
        (_finishButton.Width, _finishButton.Height) = (Math.Max(0, size.X), Math.Max(0, size.Y));
        // Offsets grow downwards, hence the changed sign: a configured position of (30, -200)
        // becomes (30, 200), which is 200 below the middle.
        _finishButton.Motion().Offset = new Vector(position.X, -position.Y);
        // The picture already shows a button, so this one lies over it unseen. The debug setting
        // makes it faintly visible to check its place.
        _finishButton.Opacity = _introWindowConfig.InternalIntroButtonDebug ? DebugButtonOpacity : 0;
    }

    private void HandlePageChange(int page)
    {
        if (page == _currPage)
            return;

        _currPage = page;
        _progressText.Text = $"{page + 1} of {_numOfPages}";
        (_rightButton.IsVisible, _finishButton.IsVisible) = (!IsOnLastPage, IsOnLastPage);
        // Reaching the last page allows closing whatever the settings said, and paging back does
        // not withdraw it. A single picture is the last page from the start.
        if (IsOnLastPage)
            SetAllowClosing(true);
        AnalyticsManager.Instance.LogEvent("introWindowPageChanged", new() { ["page"] = page + 1 });
    }

    private void HandleRightButtonClick()
    {
        if (!IsOnLastPage)
            _scrollSnap.ScrollToPage(_currPage + 1);
    }

    private void OnPointerClick(TappedEventArgs e)
    {
        // Taps on a button also bubble up to here. Without this check, one on the right button
        // could turn the page twice.
        if ((e.Source as Visual)?.FindAncestorOfType<Button>(includeSelf: true) is not null)
            return;

        // The tap's place as a share of the width. At a width of 400, taps left of 140 go back,
        // taps right of 260 go on, and those between do nothing.
        var share = e.GetPosition(WindowContent).X / WindowContent.Bounds.Width;
        if (share is > 1 - TapZoneShare and < 1)
            HandleRightButtonClick();
        else if (share is > 0 and < TapZoneShare && _currPage > 0)
            _scrollSnap.ScrollToPage(_currPage - 1);
    }
}
