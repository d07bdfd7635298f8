using PlumVex.Meals.Sharing;

namespace PlumVex.Shell;

// The community's share of start-up and logout, and the openers of its screens.
public sealed partial class AppController
{
    public SharingCompletedWindow ShowSharingCompletedWindow() => Open<SharingCompletedWindow>();
}
