namespace PlumVex.Shell;

/// <summary>Asks for the system's own store-review prompt. The desktop has none, so nothing is shown.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview()
    {
    }
}
