/*
 * Names each outcome by a constant string, which is copied into assemblies that use it, so they
 * must be rebuilt when a value changes.
 */
namespace PlumVex.Shell;

/// <summary>What <see cref="AppController.SyncUserData"/> reports.</summary>
public static class SyncResult
{
    public const string Success = "success";
    public const string FailedGettingUserInfo = "failedGettingUserInfo";
    public const string FailedLoadingMealsDatabase = "failedLoadingMealsDatabase";
    public const string FailedLoadingAdditionalData = "failedLoadingAdditionalData";
    public const string FailedLoadingMenuHistory = "failedLoadingMenuHistory";
}
