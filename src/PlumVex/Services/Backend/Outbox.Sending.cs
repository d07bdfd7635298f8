/*
 * Drains _waiting through the _send delegate: Kick starts the SendAll loop, which picks a change
 * with NextDue, awaits its answer in Send and passes that to Settle. Settle removes the change,
 * sets it aside or lets it rest, and then saves. _waiting and _paused can change during each wait,
 * so the loop checks them again afterwards. Without a reply, or once the sign-in has ended, the
 * change keeps its place and the pending flushes fail.
 */
using PlumVex.Platform.Network;

namespace PlumVex.Services.Backend;

// Sending: one change at a time, in order, each answer settling it (taken, resting after an error, or refused for good) and answering
// the flushes that waited for it.
internal sealed partial class Outbox
{
    private void Kick()
    {
        // One loop at a time keeps a change from being sent twice in parallel; a running loop
        // finds new changes by itself.
        if (_sender is { IsRunning: true } || _waiting.Count == 0 || _paused || _lifetime.HasEnded)
            return;
        _sender = _lifetime.StartRoutine(SendAll);
    }

    private async Task SendAll(Routine routine)
    {
        var retrySeconds = FirstRetrySeconds;
        while (_waiting.Count > 0 && !_paused)
        {
            // Nothing goes out before it is on disk.
            await routine.WaitFor(_writing);
            if (_waiting.Count == 0 || _paused)
                break;

            if (NextDue() is not { } change)
            {
                // Min has a value here: nothing stands before the first waiting change, so only a
                // rest can have held it back.
                await Rest(routine, _resting.Values.Min(rest => rest.DueAt) - Scene.Current.Clock.Seconds);
                continue;
            }

            var reply = await Send(routine, change);
            // The change may have been replaced or dropped while it was under way; its answer then
            // settles nothing.
            if (!_waiting.Contains(change))
                continue;

            if (reply.Outcome is Outcome.Unreachable or Outcome.SignedOut)
            {
                // Silence does not prove that the backend missed the change, whereas an ended
                // sign-in leaves the flag as it was.
                change.MayHaveArrived |= reply.Outcome == Outcome.Unreachable;
                _unreachable = true;
                FailFlushes();
                StatusChanged.Raise(handler => handler());
                if (reply.Outcome == Outcome.SignedOut)
                {
                    // Nothing more can go out until the account has been logged in to again.
                    _paused = true;
                    break;
                }

                // This wait holds up the whole queue, unlike the rest of a single failed change,
                // and doubles until some answer resets it.
                await Rest(routine, Jittered(retrySeconds));
                retrySeconds = Math.Min(retrySeconds * 2, LastRetrySeconds);
                continue;
            }

            (_unreachable, retrySeconds) = (false, FirstRetrySeconds);
            Settle(change, reply);
            AnswerFlushes(change);
        }

        // Nothing waits any more, so each flush still pending is answered as sent, even if its
        // changes were refused or dropped.
        if (_waiting.Count == 0)
            AnswerFlushes(null);
    }

    private async Task<Reply> Send(Routine routine, Change change)
    {
        _inFlight = change;
        // Stays the result when _send throws or the watchdog ends the wait first, so the change
        // rests and is tried again.
        var reply = new Reply(Outcome.Failed);
        Routine? watchdog = null;
        try
        {
            await routine.Callback(done =>
            {
                // An answer that never comes, because something threw on its way, counts as a failure.
                watchdog = _lifetime.Delay(AnswerPatienceSeconds, done);
                _send(change, answer =>
                {
                    reply = answer;
                    done();
                });
            });
        }
        catch (Exception exception)
        {
            PVLogger.LogException(exception);
        }
        finally
        {
            watchdog?.Stop();
            _inFlight = null;
        }

        return reply;
    }

    // The first change in order that is not resting and does not refer to a new own meal that waits before it.
    private Change? NextDue()
    {
        var now = Scene.Current.Clock.Seconds;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var change = _waiting[i];
            if (_resting.TryGetValue(change, out var rest) && rest.DueAt > now)
                continue;
            // If the change that makes a meal rests, those naming its provisional id wait too, as
            // the backend has given no id to put there yet.
            if (_waiting.Take(i).Any(change.RefersTo))
                continue;
            return change;
        }

        return null;
    }

    private void Settle(Change change, Reply reply)
    {
        switch (reply.Outcome)
        {
            case Outcome.Taken:
                // Done before the save below, so that the changes still waiting are stored with
                // the id that the backend knows.
                if (change.Creates is { } provisional && reply.StoredMealId is { } stored)
                    AssignMealId(provisional, stored);
                PVLogger.LogFormat("Outbox: {0} {1} taken", change.ApiName, change.Id);
                _waiting.Remove(change);
                _resting.Remove(change);
                HasSentAll = _waiting.Count == 0 && _setAside.Count == 0;
                break;
            case Outcome.Refused:
                PVLogger.LogError($"Outbox: the backend refused a change for {change.ApiName} for good: {reply.Reason}");
                _waiting.Remove(change);
                _resting.Remove(change);
                change.Refusal = reply.Reason ?? "";
                _setAside.Add(change);
                HasSentAll = false;
                break;
            default:
                // It rests, ever longer, and lets the others pass.
                change.MayHaveArrived = true;
                KeepFailing(change, reply.Reason);
                // A first failure finds no entry and counts as try 1. The third waits four times
                // FirstRetrySeconds, capped at LastRetrySeconds, before jitter shortens it.
                var tries = _resting.GetValueOrDefault(change).Tries + 1;
                var wait = Jittered(Math.Min(FirstRetrySeconds * Math.Pow(2, tries - 1), LastRetrySeconds));
                _resting[change] = (tries, Scene.Current.Clock.Seconds + wait);
                PVLogger.LogFormat("Outbox: a change for {0} failed, try {1}; it is tried again in {2:0} s", change.ApiName, tries, wait);
                break;
        }

        Save();
        TellRefusals();
    }

    /// <summary>
    /// FailingSince keeps the moment of the first failure, so the time runs across tries;
    /// FailureTold limits the signal to once per change.
    /// </summary>
    private void KeepFailing(Change change, string? reason)
    {
        var now = Scene.Current.Time.GetUtcNow();
        change.FailingSince ??= now;
        change.Failure = reason;
        if (change.FailureTold || now - change.FailingSince < FailingLongBeforeTelling)
            return;

        change.FailureTold = true;
        PVLogger.LogError($"Outbox: a change for {change.ApiName} has failed since {change.FailingSince:u}: {reason}");
        ChangeKeepsFailing.Raise(handler => handler(change));
    }

    // Between half and all of the wait, so that computers that lost the backend together do not come back in step.
    private static double Jittered(double seconds) => seconds * (0.5 + (Scene.Current.Random.NextDouble() / 2));

    /// <summary>
    /// Ends when the timer fires or when something calls _wake, whichever comes first. A due moment
    /// already past gives a wait of zero.
    /// </summary>
    private async Task Rest(Routine routine, double seconds)
    {
        Routine? timer = null;
        await routine.Callback(done =>
        {
            _wake = done;
            timer = _lifetime.Delay(Math.Max(seconds, 0), done);
        });
        _wake = null;
        timer?.Stop();
    }

    private void TellRefusals()
    {
        // Works on a copy, since a handler may alter _setAside; Told is set before the signal, so
        // a nested call does not announce the same refusal again.
        foreach (var change in _setAside.Where(change => !change.Told).ToList())
        {
            change.Told = true;
            Save();
            ChangeRefused.Raise(handler => handler(change));
        }
    }

    private void AssignMealId(string provisional, string assigned)
    {
        var (quoted, replacement) = ($"\"{provisional}\"", $"\"{assigned}\"");
        foreach (var change in _waiting)
        {
            for (var i = 0; i < change.Fields.Count; i++)
            {
                var value = change.Fields[i].Value;
                // An id is replaced as the whole value or in quotes inside a longer one: with "p1"
                // becoming "42", ["p1","p12"] turns into ["42","p12"].
                var renamed = value == provisional ? assigned : value.Replace(quoted, replacement, StringComparison.Ordinal);
                if (renamed != value)
                    change.SetField(i, renamed);
            }
        }

        MealIdAssigned.Raise(handler => handler(provisional, assigned));
    }

    // A flush is answered once each change that waited when it began has been answered, or is gone.
    private void AnswerFlushes(Change? answered)
    {
        foreach (var flush in _flushes.ToList())
        {
            flush.Left.RemoveWhere(change => ReferenceEquals(change, answered) || !_waiting.Contains(change));
            if (flush.Left.Count > 0)
                continue;
            // Removed before its callback runs, so that a callback leading back here cannot answer
            // it twice.
            _flushes.Remove(flush);
            flush.OnSent();
        }
    }

    private void FailFlushes()
    {
        var flushes = _flushes.ToList();
        // Emptied before the callbacks, so that a flush begun by one of them stays pending instead
        // of being lost.
        _flushes.Clear();
        flushes.ForEach(flush => flush.OnFailure());
    }

    private sealed record PendingFlush(Action OnSent, Action OnFailure, HashSet<Change> Left);
}
