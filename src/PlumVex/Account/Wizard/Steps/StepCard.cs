namespace PlumVex.Account.Wizard.Steps;

/// <summary>The card of one of the wizard's questions. Its input leaves room for the question above and the button below.</summary>
public sealed class StepCard : Border
{
    private const double IllustrationWidth = 420;

    private readonly Border _illustration = new() { Theme = BorderThemes.Well, Width = IllustrationWidth, Background = Palette.Tint };
    private readonly Border _input = new() { Padding = new Thickness(20, 104, 0, 72) };

    public StepCard()
    {
        Classes.Add("card");
        (Margin, Padding) = (new Thickness(0, 64, 0, 0), new Thickness(20));
        Child = new DockPanel { Children = { _illustration, _input } };
    }

    public Control? Illustration
    {
        get => _illustration.Child;
        set => _illustration.Child = value;
    }

    public Control? Input
    {
        get => _input.Child;
        set => _input.Child = value;
    }

    protected override Type StyleKeyOverride => typeof(Border);
}
