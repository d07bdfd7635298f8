using PlumVex.Account.Pickers;

namespace PlumVex.Account.Wizard.Steps;

/// <summary>A step of the wizard from which the user can go back. It never writes the profile.</summary>
public abstract class BMIStepPanel : PickerPage
{
    public event Action? OnBackButtonClick;

    protected override void Start()
    {
        base.Start();
        TopMenu.Instance.SetBackButtonStatus(true);
        Listen(TopMenu.Instance.OnBackButtonClick, () => OnBackButtonClick?.Invoke());
    }
}
