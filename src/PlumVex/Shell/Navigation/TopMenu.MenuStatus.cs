/*
 * Holds what TopMenu puts on its stack in StoreStatus and reads back in RestoreStatus.
 */
namespace PlumVex.Shell.Navigation;

public sealed partial class TopMenu
{
    /// <summary>A saved state of the bar.</summary>
    public sealed record MenuStatus(
        bool ModulesButtonStatus,
        bool SettingsButtonStatus,
        bool BackButtonStatus,
        bool HomeButtonStatus,
        bool CloseButtonStatus,
        bool ContactUsButtonStatus,
        bool ProfileImageButtonStatus,
        bool BuddiesButtonStatus,
        bool InviteFriendsButtonStatus,
        bool UpdateWeightButtonStatus,
        int SiblingIndex)
    {
        /// <summary>
        /// The controls that lay below the bar, from which RestoreStatus finds its place again.
        /// SiblingIndex plays no part in that.
        /// </summary>
        internal IReadOnlyList<Control> Beneath { get; init; } = [];

        /// <summary>
        /// Must keep the order of TopMenu.Buttons, since RestoreStatus pairs the two by position.
        /// </summary>
        internal bool[] ButtonStatuses =>
        [
            ModulesButtonStatus, SettingsButtonStatus, BackButtonStatus, HomeButtonStatus, CloseButtonStatus,
            ContactUsButtonStatus, ProfileImageButtonStatus, BuddiesButtonStatus, InviteFriendsButtonStatus, UpdateWeightButtonStatus,
        ];

        public override string ToString()
        {
            var members = new System.Text.StringBuilder();
            // Adds the public members only, so Beneath and ButtonStatuses stay out. The text reads
            // like "ModulesButtonStatus=True, SettingsButtonStatus=False".
            PrintMembers(members);
            return members.Replace(" = ", "=").ToString();
        }
    }
}
