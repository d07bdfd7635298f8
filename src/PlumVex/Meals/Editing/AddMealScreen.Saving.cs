using System.Globalization;
using System.Text.Json;

namespace PlumVex.Meals.Editing;

// Done: the photo goes up first, then the meal. After any failure the form stands as it was.
public sealed partial class AddMealScreen
{
    private void HandleDoneButtonClick()
    {
        _userMealInfo.Description = _descriptionInputField.Text?.Trim();
        _userMealInfo.Comments = _commentsInputField.Text ?? "";
        _photoFailedText.IsVisible = false;
        AppController.Instance.ShowWaitingWindow();
        if (_mealImageTexture is null)
            UploadMeal();
        else
            ImageManager.Instance.UploadImageToServer(_userProfileData.UserId, _mealImageTexture, "jpg", HandlePhotoUploaded);
    }

    private void HandlePhotoUploaded(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            AppController.Instance.HideWaitingWindow();
            _photoFailedText.IsVisible = true;
            return;
        }

        _userMealInfo.ImageUrls = [url];
        UploadMeal();
    }

    private void UploadMeal()
    {
        _userMealInfo.DateAdded = Scene.UtcNow.ToString("u", CultureInfo.InvariantCulture);
        ServerAdapter.Instance.CreateOrUpdateUserMeal(
            _userProfileData.UserId, _userMealInfo, HandleMealUploaded, _ => HandleUploadFailed());
    }

    private void HandleMealUploaded(JsonDictionary reply)
    {
        if (ReadStoredMeal(reply) is not ({ } mealId, { } stored))
        {
            HandleUploadFailed();
            return;
        }

        MealsDatabase.Instance.AddOrUpdateUserMeal(mealId, stored);
        var saving = MealsDatabase.Instance.Save();
        if (_mealImageTexture is { IsDisposed: false } photo && stored.ImageUrls is [var url, ..])
            ImageManager.Instance.CacheTextureToDisk(photo, url);

        // The form closes once the catalogue holding the meal is on the disk, so that a start without a connection still has it.
        // A catalogue that could not be written is logged; the meal is on the account or waits for it all the same.
        StartRoutine(async routine =>
        {
            await routine.WaitFor(saving);
            AppController.Instance.HideWaitingWindow();
            if (_editMode)
                EventsManager.RaiseMealEditedEvent(mealId);
            Close(mealId);
        });
    }

    private static (string Id, UserMealInfo Meal)? ReadStoredMeal(JsonDictionary reply)
    {
        try
        {
            return MealsDatabase.ReadUserMeal(reply.GetList("data")?.FirstOrDefault());
        }
        catch (Exception exception) when (exception is FormatException or JsonException)
        {
            PVLogger.LogError($"AddMealScreen: the stored meal cannot be read: {exception.Message}");
            return null;
        }
    }

    private static void HandleUploadFailed()
    {
        AppController.Instance.HideWaitingWindow();
        var box = AppController.Instance.ShowMessageBox();
        box.Ask("Upload Failed", "Please check your internet connection and try again.", "OK", "", onButton1: null);
        box.SetButtonsStatus(true, false);
    }
}
