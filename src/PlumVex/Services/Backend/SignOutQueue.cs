using System.Text.Json;
using PlumVex.Platform.Storage;

namespace PlumVex.Services.Backend;

/// <summary>
/// The sign-ins that a logout has ended on this computer and that the backend has still to end: each with the cookie that it ends,
/// which the app itself no longer holds. Kept on disk, readable by its owner only, and sent until the backend has answered, also
/// after a restart and whichever account is open by then.
/// </summary>
internal sealed class SignOutQueue(Lifetime lifetime)
{
    private const double FirstRetrySeconds = 2;
    private const double LastRetrySeconds = 30;

    private List<SignOut>? _waiting;
    private Routine? _sender;
    private Action? _wake;

    // Beside the cookies rather than in the data that a logout empties.
    private static string FilePath => Path.Combine(Scene.Current.Home.Root, "sign-outs.json");

    private List<SignOut> Waiting => _waiting ??= StoredFile.Read(FilePath, file => JsonSerializer.Deserialize<List<SignOut>>(File.ReadAllText(file)))
        ?.FindAll(signOut => signOut is { UserId.Length: > 0, Cookie.Length: > 0 }) ?? [];

    /// <param name="cookie">The sign-in's cookie, as a Cookie header has it.</param>
    public void Add(string userId, string cookie)
    {
        Waiting.Add(new SignOut(userId, cookie));
        Save();
        Resume();
    }

    /// <summary>Starts sending what waits, if it is not under way.</summary>
    public void Resume()
    {
        if (_sender is { IsRunning: true } || Waiting.Count == 0 || lifetime.HasEnded)
            return;
        _sender = lifetime.StartRoutine(SendAll);
    }

    /// <summary>Cuts short the wait after a failure, for the backend has just answered.</summary>
    public void Wake()
    {
        if (_wake is { } wake)
        {
            _wake = null;
            wake();
        }
    }

    private async Task SendAll(Routine routine)
    {
        var retrySeconds = FirstRetrySeconds;
        while (Waiting.Count > 0)
        {
            var signOut = Waiting[0];
            var answered = false;
            await routine.Callback(done => ServerRequest.CreateRequest().AddField("uid", signOut.UserId).WithCookie(signOut.Cookie).Send(
                "User/logout",
                _ =>
                {
                    answered = true;
                    done();
                },
                _ => done()));

            if (answered)
            {
                // Whatever the backend says, that sign-in opens nothing any more.
                Waiting.Remove(signOut);
                Save();
                retrySeconds = FirstRetrySeconds;
                continue;
            }

            Routine? timer = null;
            await routine.Callback(done =>
            {
                _wake = done;
                timer = lifetime.Delay(retrySeconds * (0.5 + (Scene.Current.Random.NextDouble() / 2)), done);
            });
            (_wake, retrySeconds) = (null, Math.Min(retrySeconds * 2, LastRetrySeconds));
            timer?.Stop();
        }
    }

    private void Save()
    {
        var (path, json) = (FilePath, Waiting.Count == 0 ? null : JsonSerializer.Serialize(Waiting));
        StoredFile.TryChange(path, file =>
        {
            if (json is null)
                File.Delete(file);
            else
                AtomicFile.WriteText(file, json, ownerOnly: true);
        });
    }

    private sealed record SignOut(string UserId, string Cookie);
}
