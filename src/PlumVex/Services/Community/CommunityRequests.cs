using PlumVex.Community;

namespace PlumVex.Services.Community;

/// <summary>Delivers the outcome of a feed or chat operation on the UI thread, or drops it when its owner has ended.</summary>
public static class CommunityRequests
{
    public static Routine Request(this Lifetime owner, Task call, Action? onSuccess = null, Action<CommunityException>? onFailure = null) =>
        owner.StartRoutine(async routine =>
        {
            try
            {
                await routine.WaitFor(call);
            }
            catch (CommunityException error)
            {
                onFailure?.Invoke(error);
                return;
            }

            onSuccess?.Invoke();
        });

    public static Routine Request<T>(
        this Lifetime owner, Task<T> call, Action<T> onSuccess, Action<CommunityException>? onFailure = null) =>
        owner.Request((Task)call, () => onSuccess(call.GetAwaiter().GetResult()), onFailure);
}
