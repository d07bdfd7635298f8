/*
 * Stores the edited values and announces what changed. HandleSaveButtonClick writes _current into
 * the profile and sends it; SendTheRest then handles the weight and the picture, and
 * HandleSuccessfulSave closes the window and raises the events. One list of changes, made at the
 * start, is handed through all the steps. A picture that fails to upload does not undo the rest of
 * the save.
 */
namespace PlumVex.Account.Profile;

// Saving: the device first, then the backend, and then the rest of the app is told.
public sealed partial class MyProfileWindow
{
    /// <summary>
    /// A tenth of a gram. A move from 70 to 70.00005 kg raises no weight event, although
    /// DiffersFrom, which compares exactly, counts it as a change.
    /// </summary>
    private const float WeightToleranceKg = 1e-4f;

    private static AppController Controller => AppController.Instance;

    private static bool WeightsDiffer(float a, float b) => Math.Abs(a - b) > WeightToleranceKg;

    private void HandleSaveButtonClick()
    {
        LogButtonClick("save");
        // Has to come before WriteTo, because the list is partly a comparison with the stored
        // profile, which WriteTo makes equal to _current.
        var changes = GetChangedSettings();
        _current.WriteTo(_userProfileData);
        Controller.ShowWaitingWindow();
        ServerAdapter.Instance.UpdateUserInfo(_userProfileData, _ => SendTheRest(changes));
    }

    private void SendTheRest(List<SettingType> changes)
    {
        if (changes.Contains(SettingType.Weight))
        {
            // The profile already holds the new weight from WriteTo, so only its time is set
            // before the weight goes to the progress meter.
            _userProfileData.LastWeightUpdateTime = Scene.Now;
            ServerAdapter.Instance.UpdateProgressMeterWeight(_userProfileData.UserId, _userProfileData.Weight);
        }

        if (_currProfileImageTexture is null)
        {
            FinishWithoutPicture();
            return;
        }

        ProfilePictureEditor.Upload(_userProfileData, _currProfileImageTexture, uploaded =>
        {
            if (uploaded)
            {
                HandleSuccessfulSave(changes);
                return;
            }

            // The other values are saved by now, so the save is finished as a success and only the
            // picture is reported as failed.
            FinishWithoutPicture();
            Controller.ShowConnectionErrorNotification();
        });

        void FinishWithoutPicture()
        {
            // Keeps listeners from being told of a new picture after a failed upload. Without a
            // picked picture the entry isn't in the list, and Remove does nothing.
            changes.Remove(SettingType.ProfileImage);
            // A successful Upload makes this call itself, so it is needed only on the paths
            // without one.
            Controller.UpdateUserAdditionalData();
            HandleSuccessfulSave(changes);
        }
    }

    private void HandleSuccessfulSave(List<SettingType> changes)
    {
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
        EmailMarketingManager.Instance.UpdateUserData(_userProfileData);
        Controller.HideWaitingWindow();
        Close();
        OnDataUpdated?.Invoke(changes);

        // Compared by value because no setting in the list stands for the goal alone, and the goal
        // can move without being edited: a new age or height recalculates it.
        var (oldGoal, newGoal) = (_original.AdvancedDietSettings.GoalWeightInKg, _current.AdvancedDietSettings.GoalWeightInKg);
        if (changes.Contains(SettingType.DisplayName))
            EventsManager.RaiseDisplayNameUpdatedEvent(_current.DisplayName);
        if (WeightsDiffer(_original.Weight, _current.Weight))
            EventsManager.RaiseWeightUpdatedEvent(_original.Weight, _current.Weight);
        if (changes.Contains(SettingType.MeasurementUnits))
            EventsManager.RaiseMeasurementUnitsChangedEvent(_current.MeasurementUnits);
        if (WeightsDiffer(oldGoal, newGoal))
            EventsManager.RaiseGoalWeightUpdatedEvent(oldGoal, newGoal);
        // Raised last and whatever changed, after the events for single values.
        EventsManager.RaiseProfileUpdatedEvent();
    }
}
