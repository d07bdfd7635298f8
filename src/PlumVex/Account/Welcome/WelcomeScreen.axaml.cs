/*
 * Adds one start button and two entrance animations to the shared welcome flow, in which Greet
 * registers the account and GoOn leads to the wizard.
 */
namespace PlumVex.Account.Welcome;

/// <summary>Greets a new user of the menu planner.</summary>
[Prefab("Prefabs/WelcomeScreen")]
public sealed partial class WelcomeScreen : WelcomeScreenBase
{
    protected override void Start()
    {
        base.Start();
        Greet(_alreadyAMemberButton);
        OnClick(_startButton, () => GoOn("start"));
        Entrances.SlideInDietitian(_dietitianImage);
        Entrances.SlideInPanel(_infoPanel);
    }
}
