/*
 * Shows one food with its picture on one side and its notes on the other. Init fills both sides at
 * once, and the button handlers only switch which one is visible through SetNotesPanelStatus.
 */
namespace PlumVex.Motivation.Panic.Panels;

/// <summary>A free food, whose picture turns over to its notes.</summary>
public sealed partial class PanicModeScreenFreeFoodsScrollItem : SceneObject
{
    public void Init(string foodName, string foodImageUrl, int calories, string notes, string servingSize)
    {
        _foodNameText.Text = _notesPanelTitleText.Text = foodName.ToUpperInvariant();
        _caloriesText.Fill("<calories>", $"{calories}");
        (_notesText.Text, _notesPanelServingSizeText.Text) = (notes, servingSize);
        _foodRawImage.Load(foodImageUrl);
    }

    public void SetNotesPanelStatus(bool status)
    {
        // Read before the buttons swap, because hiding the focused button can take the focus away.
        // The focus then goes to the button that takes its place.
        var hadFocus = IsKeyboardFocusWithin;
        (_notesPanel.IsVisible, _hideNotesButton.IsVisible, _showNotesButton.IsVisible) = (status, status, !status);
        if (hadFocus)
            (status ? _hideNotesButton : _showNotesButton).Focus();
    }

    protected override void Start()
    {
        OnClick(_showNotesButton, HandleShowNotesButtonClick);
        // The picture only opens the notes; the hide button closes them.
        OnClick(_pictureButton, HandleShowNotesButtonClick);
        OnClick(_hideNotesButton, HandleHideNotesButtonClick);
    }

    private void HandleShowNotesButtonClick() => SetNotesPanelStatus(true);

    private void HandleHideNotesButtonClick() => SetNotesPanelStatus(false);
}
