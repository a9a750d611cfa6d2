using System.Buffers;

namespace Kestrune.Engine;

/// <summary>
/// A copy of a list as it is now, in a rented array: for walking a list whose callbacks may change it, on paths that
/// run every frame and must not allocate. Dispose hands the array back.
/// </summary>
internal readonly struct RentedCopy<T> : IDisposable where T : class
{
    public RentedCopy(List<T> list)
    {
        Count = list.Count;
        Items = ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(Items);
    }

    public T[] Items { get; }

    public int Count { get; }

    public void Dispose()
    {
        Array.Clear(Items, 0, Count);
        ArrayPool<T>.Shared.Return(Items);
    }
}
