namespace PlumVex.Platform.Routines;

/// <summary>
/// A running <c>async</c> method on the UI thread. It waits through its own members; once stopped, or once its owner has ended,
/// it simply never resumes, so the code after an <c>await</c> needs no check.
/// </summary>
public sealed class Routine
{
    private readonly Scene _scene = Scene.Current;
    private readonly Lifetime _life;
    private readonly RoutineContext _context;

    internal Routine(Lifetime owner)
    {
        _life = owner.CreateChild();
        _context = new RoutineContext(this);
    }

    public bool IsRunning => !_life.HasEnded;

    public void Stop() => _life.End();

    public Task NextFrame() => WaitUntilDue(0);

    public Task Seconds(double seconds) => WaitUntilDue(_scene.Clock.Seconds + seconds);

    /// <summary>
    /// Tests <paramref name="condition"/> now and then once a frame. This keeps frames coming: for a long wait use an event.
    /// </summary>
    public async Task Until(Func<bool> condition)
    {
        while (!condition())
            await NextFrame();
    }

    /// <summary>
    /// Waits until the callback handed to <paramref name="subscribe"/> is called: <c>r.Callback(done => window.OnClose += done)</c>.
    /// </summary>
    public Task Callback(Action<Action> subscribe)
    {
        var source = new TaskCompletionSource();
        subscribe(() => Resume(() => source.TrySetResult()));
        return source.Task;
    }

    /// <summary>Waits for work on another thread. The routine always resumes in a later step, also when the work is already done.</summary>
    public async Task WaitFor(Task work)
    {
        await Callback(done => _scene.AfterBackgroundWork(work, done));
        await work;
    }

    /// <inheritdoc cref="WaitFor(Task)"/>
    public async Task<T> WaitFor<T>(Task<T> work)
    {
        await WaitFor((Task)work);
        return await work;
    }

    /// <summary>Runs <paramref name="work"/> on another thread and resumes with its result.</summary>
    public Task<T> InBackground<T>(Func<T> work) => WaitFor(Task.Run(work));

    internal void Run(Func<Routine, Task> body) => Resume(() => _ = RunToEnd(body));

    private async Task RunToEnd(Func<Routine, Task> body)
    {
        try
        {
            await body(this);
        }
        catch (Exception exception)
        {
            _scene.Log.Write(exception);
        }

        Stop();
    }

    private async Task WaitUntilDue(double due)
    {
        IDisposable? cancellation = null;
        await Callback(done => cancellation = _life.OnEnd(_scene.Clock.Schedule(due, done).Dispose));
        cancellation?.Dispose();
    }

    // Under the routine's own context, continuations run inline and in order instead of going through the dispatcher.
    private void Resume(Action continuation)
    {
        if (!IsRunning)
            return;

        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            continuation();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private sealed class RoutineContext(Routine routine) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => routine._scene.Post(() => routine.Resume(() => d(state)));

        public override SynchronizationContext CreateCopy() => this;
    }
}
