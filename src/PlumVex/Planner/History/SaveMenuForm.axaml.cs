/*
 * Collects a title, notes and a rating, and sends them to the history with the week. The state
 * decides what is shown: the save button, the progress text or the confirmation. Saving locks the
 * inputs until the reply, which leads to the saved state or, on failure, back to the button. An
 * edit after a save also brings the button back. Init must come before the first save.
 */
namespace PlumVex.Planner.History;

/// <summary>Saves a week in the history under a name, a note and a rating. Saving again after a change makes a further record.</summary>
public sealed partial class SaveMenuForm : SceneObject
{
    private UserProfileData _userProfileData = null!;
    private WeeklyMenu _weeklyMenu = null!;

    /// <summary>Raised when the name, the notes or the rating have changed.</summary>
    public event Action? Edited;

    public event Action? Saved;

    private enum State
    {
        AllowToSaveMenu = 0,
        MenuSavingInProgress = 1,
        MenuSaved = 2,
    }

    public string MenuName => _menuNameInputField.Text ?? "";

    public string Notes => _menuNotesInputField.Text ?? "";

    public int Rating
    {
        get => _stars.Rating;
        set
        {
            // Setting the same rating again is no edit; without this check it would replace the
            // confirmation with the save button and raise Edited.
            if (value == _stars.Rating)
                return;

            _stars.Rating = value;
            HandleEdit();
        }
    }

    public void Init(UserProfileData userProfileData, WeeklyMenu weeklyMenu) =>
        (_userProfileData, _weeklyMenu) = (userProfileData, weeklyMenu);

    protected override void Awake()
    {
        OnClick(_saveButton, HandleSaveButtonClick);
        _stars.Rated += _ => HandleEdit();
        _menuNameInputField.OnTextChanged(_ => HandleEdit());
        _menuNotesInputField.OnTextChanged(_ => HandleEdit());
        SetState(State.AllowToSaveMenu);
    }

    protected override void Start() => _menuNameInputField.FocusWhenLoaded();

    private void HandleEdit()
    {
        SetState(State.AllowToSaveMenu);
        Edited?.Invoke();
    }

    private void SetState(State state)
    {
        _stateViews.ActivateObject(state switch
        {
            State.AllowToSaveMenu => _saveButton,
            State.MenuSavingInProgress => _savingMenuText,
            _ => _menuSavedText,
        });
        // Only a running save locks the inputs. They stay open after it, so that an edit can start
        // another one.
        _menuNameInputField.IsEnabled = _menuNotesInputField.IsEnabled = _stars.IsEnabled = state != State.MenuSavingInProgress;
        // Each edit passes through here, so the button follows the inputs. A title and notes with
        // a rating of 0 still leave it disabled.
        _saveButton.IsEnabled = MenuName.Length > 0 && Notes.Length > 0 && Rating > 0;
    }

    private void HandleSaveButtonClick()
    {
        SetState(State.MenuSavingInProgress);
        // The request takes only the week, so the form's values have to be in its metadata before
        // the call.
        var record = _weeklyMenu.MetaData;
        (record.StartDate, record.Rating, record.Title, record.Notes) = (_weeklyMenu.StartDate, Rating, MenuName, Notes);
        ServerAdapter.Instance.SaveWeeklyMenuInHistory(
            _userProfileData.UserId,
            _weeklyMenu,
            IfAlive<JsonDictionary>(_ => HandleSaved()),
            IfAlive<JsonDictionary?>(_ => SetState(State.AllowToSaveMenu)));
    }

    private void HandleSaved()
    {
        SetState(State.MenuSaved);
        Saved?.Invoke();
    }
}
