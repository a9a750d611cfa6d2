using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// A load step that composes a texture on a worker: it polls the worker from <see cref="Check"/>, logs the worker's
/// error, and otherwise builds the texture from the finished buffer on the main thread and stores it.
/// </summary>
public abstract class ComposingLoader<TWorker> : ILevelLoader where TWorker : RegionFillWorker
{
    protected LevelData levelData = null!;
    protected TWorker? worker;

    /// <summary>What the step makes, as its error message names it ("colored texture").</summary>
    protected abstract string Product { get; }

    /// <summary>The worker, with its inputs taken from the level on the main thread.</summary>
    protected abstract TWorker CreateWorker();

    /// <summary>Builds the texture from the finished worker and stores it; answers why it cannot, or null.</summary>
    protected abstract string? StoreResult(TWorker finished);

    /// <summary>The worker while it runs, for tests that watch it stop.</summary>
    internal Worker? RunningWorker => worker;

    /// <summary>Called with each new worker just before it starts; lets tests hold it at a known point.</summary>
    internal Action<TWorker>? WorkerCreated;

    public virtual void Start(LevelData levelData, object[]? args)
    {
        this.levelData = levelData;
        StartWorker();
    }

    public virtual LoadStatus Check()
    {
        if (worker == null || !worker.Stopped)
            return LoadStatus.InProgress;
        var finished = worker;
        worker = null;
        var problem = string.IsNullOrEmpty(finished.error) ? StoreResult(finished) : finished.error;
        if (problem == null)
            return LoadStatus.Complete;
        Log.Error($"[LevelLoadManager] Error loading {Product} for level with Id {levelData.Id}. Error message: {problem}");
        return LoadStatus.Error;
    }

    public void Cancel() => worker?.Stop();

    protected void StartWorker()
    {
        worker = CreateWorker();
        WorkerCreated?.Invoke(worker);
        worker.StartWorker();
    }

    /// <summary>A picture-sized texture from a finished buffer; null for a picture without pixels.</summary>
    protected Texture2D? PictureTexture(byte[] bytes, string suffix)
    {
        var file = levelData.LevelFileData!;
        return file.imageWidth <= 0 || file.imageHeight <= 0
            ? null
            : BuiltTextures.FromBytes(levelData.Id + suffix, file.imageWidth, file.imageHeight, bytes);
    }

    /// <summary>Why an empty picture gives no texture.</summary>
    protected string NoPixels
    {
        get
        {
            var file = levelData.LevelFileData!;
            return $"The picture is {file.imageWidth} × {file.imageHeight} pixels; a texture needs at least one.";
        }
    }
}
