/*
 * Shows the author, text and local time of one post or comment. CommentsWindow calls Init right
 * after creating it, and StandOut as well for the post itself.
 */
using System.Globalization;
using PlumVex.Community.Feed;

namespace PlumVex.Social.Posts;

/// <summary>A comment, or the post that the comments are about.</summary>
[Prefab("Prefabs/CommentsWindow/CommentsWindowScrollItem")]
public sealed partial class CommentsWindowScrollItem : SceneObject
{
    /// <summary>
    /// Lets CommentsWindow tell the entry of the post from those of its comments.
    /// </summary>
    public string PostId { get; private set; } = "";

    public void Init(FeedPost post)
    {
        PostId = post.Id;
        _displayNameText.Text = post.Author.DisplayName;
        _messageText.Text = post.Text;
        // The "g" format gives a short date and time in the order the user's culture expects.
        _timestampText.Text = Scene.ToLocal(post.CreatedAt).ToString("g", CultureInfo.CurrentCulture);
        _profileImageRawImage.Show(post.Author.DisplayName, post.Author.AvatarUrl);
    }

    public void StandOut() => _frame.Theme = BorderThemes.Well;

    protected override void Start() => OnClick(_profileImageButton, HandleProfileImageButtonClick);

    private void HandleProfileImageButtonClick() => _profileImageRawImage.Enlarge();
}
