namespace Kestrune;

/// <summary>
/// One piece of CPU work on a thread of its own. Inputs are set before <see cref="StartWorker"/>; the owner polls
/// <see cref="Stopped"/> from the main thread and only then reads the results and <see cref="error"/>, which the
/// worker thread writes before it sets <c>stopped</c> under <c>stateLock</c>: that lock orders the hand-over.
/// </summary>
public abstract class Worker
{
    /// <summary>Message, a line feed and stack trace of the exception that ended the work; null or empty on success.</summary>
    public string? error;

    private readonly object stateLock;
    private readonly object progressLock;
    private bool stopping;
    private bool stopped;
    private float progress;

    /// <summary>Invoked on the worker thread right after <see cref="Stopped"/> became true.</summary>
    public Action? OnStopped;

    protected Worker()
    {
        stateLock = new object();
        progressLock = new object();
    }

    public bool Stopping
    {
        get
        {
            lock (stateLock)
                return stopping;
        }
    }

    public bool Stopped
    {
        get
        {
            lock (stateLock)
                return stopped;
        }
    }

    public float Progress
    {
        get
        {
            lock (progressLock)
                return progress;
        }
        protected set
        {
            lock (progressLock)
                progress = value;
        }
    }

    protected abstract void DoWork();

    protected abstract void Begin();

    /// <summary>Runs the work on a new thread and returns at once. A worker is started once.</summary>
    public virtual void StartWorker()
    {
        // A background thread: a worker still composing when the window closes must not keep the process alive.
        var thread = new Thread(Run) { IsBackground = true, Name = GetType().Name };
        thread.Start();
    }

    /// <summary>The thread body; only the thread made by <see cref="StartWorker"/> calls it.</summary>
    public void Run()
    {
        try
        {
            try
            {
                Begin();
                while (!Stopping)
                    DoWork();
            }
            catch (Exception e)
            {
                error = e.Message + "\n" + e.StackTrace;
            }
        }
        finally
        {
            Finish();
        }
    }

    /// <summary>Asks the work to end at its next test of <see cref="Stopping"/>; never waits for the thread.</summary>
    public void Stop()
    {
        lock (stateLock)
            stopping = true;
    }

    protected virtual void Finish()
    {
        lock (stateLock)
            stopped = true;
        OnStopped?.Invoke();
    }
}
