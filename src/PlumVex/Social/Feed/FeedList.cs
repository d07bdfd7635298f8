using Avalonia.Input;
using PlumVex.Community.Feed;

namespace PlumVex.Social.Feed;

/// <summary>
/// A column of posts of which only those in view have an item. Items are used again, so a long feed costs no more than a short one.
/// A post that has not been in view yet counts with a usual height.
/// </summary>
public sealed class FeedList : Panel
{
    private const double UsualHeight = 440;

    private readonly List<Row> _rows = [];
    private readonly List<HomeScreenSocialFeedBaseScrollItem> _spareItems = [];
    private (double Top, double Bottom) _view;

    public FeedList() => KeyboardNavigation.SetTabNavigation(this, KeyboardNavigationMode.Local);

    /// <summary>Gives an item its post, each time that it is put to use.</summary>
    public event Action<HomeScreenSocialFeedBaseScrollItem, FeedPost, ActivityPostType>? ItemNeeded;

    public int Count => _rows.Count;

    public void Add(FeedPost post, ActivityPostType kind, bool toTop)
    {
        _rows.Insert(toTop ? 0 : _rows.Count, new Row(post, kind));
        InvalidateMeasure();
    }

    public void Update(FeedPost post)
    {
        if (Find(post) is not { } row)
            return;

        row.Post = post;
        row.Item?.SetPost(post);
    }

    public void Remove(FeedPost post)
    {
        if (Find(post) is not { } row)
            return;

        Release(row);
        _rows.Remove(row);
        InvalidateMeasure();
    }

    /// <summary>Says which stretch of the column shows, measured from its top.</summary>
    public void SetView(double top, double height)
    {
        _view = (top, top + height);
        InvalidateMeasure();
    }

    protected override Size MeasureOverride(Size availableSize)
    {
        // What has left goes first, so that its item can serve what has come in.
        WalkRows((row, inView) =>
        {
            if (!inView)
                Release(row);
        });

        var height = WalkRows((row, inView) =>
        {
            if (!inView)
                return;

            row.Item ??= TakeItem(row);
            row.Item.Measure(availableSize);
            row.Height = row.Item.DesiredSize.Height;
        });
        return new Size(0, height);
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        var top = 0.0;
        foreach (var (index, row) in _rows.Index())
        {
            row.Item?.TabIndex = index;
            row.Item?.Arrange(new Rect(0, top, finalSize.Width, row.Height));
            top += row.Height;
        }

        return finalSize;
    }

    private Row? Find(FeedPost post) => _rows.Find(row => row.Post.Id == post.Id);

    private double WalkRows(Action<Row, bool> visit)
    {
        var top = 0.0;
        foreach (var row in _rows)
        {
            visit(row, top <= _view.Bottom && top + row.Height >= _view.Top);
            top += row.Height;
        }

        return top;
    }

    private HomeScreenSocialFeedBaseScrollItem TakeItem(Row row)
    {
        HomeScreenSocialFeedBaseScrollItem item = row.Kind == ActivityPostType.CustomAction
            ? TakeItem<HomeScreenSocialFeedCustomActionScrollItem>()
            : TakeItem<HomeScreenSocialFeedDefaultScrollItem>();
        item.IsVisible = true;
        ItemNeeded?.Invoke(item, row.Post, row.Kind);
        item.HandleEnteredScreen();
        return item;
    }

    private T TakeItem<T>()
        where T : HomeScreenSocialFeedBaseScrollItem, new()
    {
        var item = _spareItems.OfType<T>().FirstOrDefault() ?? Utilities.InstantiateAndBind<T>(this);
        _spareItems.Remove(item);
        return item;
    }

    private void Release(Row row)
    {
        if (row.Item is not { } item)
            return;

        row.Item = null;
        item.HandleLeftScreen();
        item.IsVisible = false;
        _spareItems.Add(item);
    }

    private sealed class Row(FeedPost post, ActivityPostType kind)
    {
        public FeedPost Post { get; set; } = post;
        public ActivityPostType Kind => kind;
        public double Height { get; set; } = UsualHeight;
        public HomeScreenSocialFeedBaseScrollItem? Item { get; set; }
    }
}
