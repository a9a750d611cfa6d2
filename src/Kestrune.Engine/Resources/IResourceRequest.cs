namespace Kestrune.Engine;

internal interface IResourceRequest
{
    /// <summary>Marks the request done if its background work has finished.</summary>
    bool TryComplete();

    void Wait();
}
