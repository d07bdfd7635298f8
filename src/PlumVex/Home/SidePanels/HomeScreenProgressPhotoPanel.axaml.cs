/*
 * Shows the photo stored for the day, or a placeholder figure when it can't be loaded, and lets
 * the user replace or remove it. A picked picture is shown at once and uploaded; when the upload
 * reports back, StorePhoto writes the address to the days concerned, and Refresh then loads what
 * is stored. SetPlaceholderStatus and SetDateTaken are the two places that switch between the
 * photo and placeholder states.
 */
using System.Globalization;

namespace PlumVex.Home.SidePanels;

/// <summary>The day's progress photo. A new one is handed on to the following days, so that each shows the latest taken up to it.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenProgressPhotoPanel")]
public sealed partial class HomeScreenProgressPhotoPanel : HomeScreenBaseSidePanel
{
    private const int MaxImageWidth = 1024;
    private const int MaxImageHeight = 1024;

    public override void Refresh()
    {
        // A date that can't be parsed doesn't hold back the photo; it is then shown without its
        // date chip.
        var dated = DateTime.TryParse(Day.UserPhotoDateTaken, CultureInfo.InvariantCulture, out var dateTaken);
        HandlePhotoShown(dateTaken: null);
        // Has to follow HandlePhotoShown, which hides the circle by way of SetPlaceholderStatus.
        _waitingCircle.IsVisible = true;
        _photoRawImage.Load(Day.UserPhotoUrl, loaded =>
        {
            if (loaded)
                HandlePhotoShown(dated ? dateTaken : null);
            else
                HandleMissingPhoto();
        });
    }

    protected override void Awake()
    {
        OnClick(_takePhotoButton, HandleTakePhotoButtonClick);
        OnClick(_removePhotoButton, HandleRemovePhotoButtonClick);
    }

    private void HandlePhotoShown(DateTime? dateTaken)
    {
        SetPlaceholderStatus(false);
        SetDateTaken(dateTaken);
    }

    private void HandleMissingPhoto()
    {
        SetPlaceholderStatus(true);
        SetDateTaken(null);
    }

    private void SetPlaceholderStatus(bool shown)
    {
        _waitingCircle.IsVisible = false;
        _removePhotoButton.IsVisible = !shown;
        _malePlaceholderImage.IsVisible = shown && Profile.Gender == Gender.Male;
        _femalePlaceholderImage.IsVisible = shown && Profile.Gender == Gender.Female;
    }

    private void SetDateTaken(DateTime? dateTaken)
    {
        _dateTakenChip.IsVisible = dateTaken is not null;
        _dateTakenText.Fill("<date>", $"{dateTaken:MM-dd-yyyy}");
    }

    private void HandleTakePhotoButtonClick() => PicturePicker.OfferSources(_takePhotoButton, PickImage);

    private void PickImage() => PicturePicker.Pick(Lifetime, MaxImageWidth, MaxImageHeight, OnPickImageComplete);

    private void OnPickImageComplete(Texture picture)
    {
        // Taken before the upload, because the panel may show another day, or the profile belong
        // to another user, by the time it ends.
        var (date, userId, dateTaken) = (Day.Date, Profile.UserId, Scene.UtcNow.ToString("u", CultureInfo.InvariantCulture));
        _photoRawImage.Show(picture);
        HandlePhotoShown(Scene.Now);
        // Neither a second upload nor a removal can be started from here until this upload has
        // reported back.
        _takePhotoButton.IsEnabled = _removePhotoButton.IsEnabled = false;

        // Only the redraw depends on the panel still being alive; the upload's callback stores the
        // photo either way.
        var showStoredPhoto = IfAlive(() =>
        {
            _takePhotoButton.IsEnabled = _removePhotoButton.IsEnabled = true;
            Refresh();
        });
        ImageManager.Instance.UploadImageToServer(userId, picture, "jpg", url =>
        {
            if (string.IsNullOrEmpty(url))
                AppController.Instance.ShowNotificationWindow("Your photo wasn't saved", "Please check your connection and try again.");
            else if (Profile.UserId == userId)
                StorePhoto(date, url, dateTaken);
            // Runs after a failure too, where it replaces the unsaved picture with the one still
            // stored.
            showStoredPhoto();
            picture.Dispose();
        });
    }

    // The copies of the photo that is replaced go with it; a later day's own photo ends the run.
    private void StorePhoto(DateTime date, string url, string dateTaken)
    {
        var store = DailyMenusManager.Instance;
        var day = store.GetDailyMenuByDate(date);
        // Read before the loop overwrites it, as later days are compared with this address.
        var replacedUrl = day?.UserPhotoUrl;
        // If days 1 and 2 hold photo A, day 3 none and day 4 photo B, a new photo on day 1 goes to
        // days 1 to 3 and stops at day 4. A date without a stored day ends the run as well.
        while (day is not null && (string.IsNullOrEmpty(day.UserPhotoUrl) || day.UserPhotoUrl == replacedUrl))
        {
            (day.UserPhotoUrl, day.UserPhotoDateTaken) = (url, dateTaken);
            StoredDays.SaveAndSend(Profile, day);
            day = store.GetDailyMenuByDate(date = date.AddDays(1));
        }
    }

    private void HandleRemovePhotoButtonClick()
    {
        Day.UserPhotoUrl = Day.UserPhotoDateTaken = "";
        StoredDays.SaveAndSend(Profile, Day);
        Refresh();
    }
}
