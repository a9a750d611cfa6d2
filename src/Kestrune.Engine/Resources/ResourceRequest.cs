namespace Kestrune.Engine;

/// <summary>
/// An asynchronous load of a packaged resource. It becomes done at the start of a frame after the file has been
/// read and decoded off the main thread; a missing or unreadable resource is done with no asset.
/// </summary>
public sealed class ResourceRequest<T> : IResourceRequest where T : class
{
    private readonly Task<T?> task;

    internal ResourceRequest(string path, Task<T?> task)
    {
        Path = path;
        this.task = task;
    }

    public string Path { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded asset once done; null while loading and for a missing or unreadable resource.</summary>
    public T? Asset { get; private set; }

    bool IResourceRequest.TryComplete()
    {
        if (!task.IsCompleted)
            return false;
        Asset = task.IsCompletedSuccessfully ? task.Result : null;
        IsDone = true;
        return true;
    }

    void IResourceRequest.Wait() => task.Wait();
}
