namespace PlumVex.Account.Wizard.Steps;

/// <summary>The standing figure beside a step's question.</summary>
public sealed partial class GenderFigure : SceneObject
{
    public void Show(Gender gender) => (_maleImage.IsVisible, _femaleImage.IsVisible) = (gender == Gender.Male, gender == Gender.Female);
}
