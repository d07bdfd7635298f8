/*
 * Lists a post's comments and sends new ones through the community service. Init has to run before
 * Start, which requests the comments. The box is locked while a comment is being sent, until
 * HandlePosted lists it or GiveBack restores the text. Every reply, good or bad, ends in
 * EndWaiting, which unlocks the box.
 */
using PlumVex.Community;
using PlumVex.Community.Feed;
using PlumVex.Services.Community;

namespace PlumVex.Social.Posts;

/// <summary>A post with its comments, oldest first, and a box for one more.</summary>
[Prefab("Prefabs/CommentsWindow/CommentsWindow")]
public sealed partial class CommentsWindow : ModalWindow
{
    private FeedPost _post = null!;
    private bool _viewOnlyMode;

    public void Init(FeedPost post, bool viewOnlyMode) => (_post, _viewOnlyMode) = (post, viewOnlyMode);

    protected override void Start()
    {
        base.Start();
        _addCommentPanel.IsVisible = !_viewOnlyMode;
        _commentInputField.MaxLength = CommunityLimits.TextLength;
        _commentInputField.OnTextChanged(_ => UpdatePostButtonStatus());
        OnClick(_postButton, HandlePostButtonClick);
        // If the comments cannot be loaded, nothing is listed, but the box can still be used.
        Lifetime.Request(CommunityService.Instance.Feed.GetCommentsAsync(_post.Id), ShowComments, _ => EndWaiting());
    }

    private void ShowComments(FeedPost[] comments)
    {
        AddCommentToScrollView(_post).StandOut();
        foreach (var comment in comments.OrderBy(comment => comment.CreatedAt))
            AddCommentToScrollView(comment);
        EndWaiting();
        ScrollToEnd();
    }

    private void EndWaiting()
    {
        _waitingCircle.IsVisible = _postButtonWaitingCircle.IsVisible = false;
        // The post itself is an entry too, so the list counts as empty when no entry has another
        // id. This also holds when there are no entries at all.
        _emptyState.IsVisible = _entries.Children.OfType<CommentsWindowScrollItem>().All(entry => entry.PostId == _post.Id);
        _commentInputField.IsEnabled = true;
        _commentInputField.FocusWhenLoaded();
    }

    private CommentsWindowScrollItem AddCommentToScrollView(FeedPost comment)
    {
        var item = Utilities.InstantiateAndBind<CommentsWindowScrollItem>(_entries);
        item.Init(comment);
        return item;
    }

    private void ScrollToEnd() => _commentsScrollRect.ScrollTo(double.PositiveInfinity, 0);

    private void UpdatePostButtonStatus() => _postButton.IsEnabled = !BlankText.IsBlank(_commentInputField.Text);

    private void HandlePostButtonClick()
    {
        // Read first, because the next line empties the box; this copy is sent, and given back
        // after a failure.
        var text = _commentInputField.Text!;
        (_commentInputField.Text, _commentInputField.IsEnabled) = ("", false);
        (_postButtonWaitingCircle.IsVisible, _errorText.IsVisible) = (true, false);
        Lifetime.Request(CommunityService.Instance.Feed.PostCommentAsync(_post.Id, text), HandlePosted, _ => GiveBack(text));
    }

    private void HandlePosted(FeedPost comment)
    {
        AddCommentToScrollView(comment);
        EndWaiting();
        ScrollToEnd();
        // Reads the post's counts anew, so that the feed behind this window learns of the comment
        // through PostChanged.
        SocialManager.Instance.RefreshPost(_post);
    }

    /// <summary>
    /// Setting the text also runs UpdatePostButtonStatus, so the comment can be sent again.
    /// </summary>
    private void GiveBack(string text)
    {
        (_commentInputField.Text, _commentInputField.CaretIndex, _errorText.IsVisible) = (text, text.Length, true);
        EndWaiting();
    }
}
