using System.Buffers;

namespace Organica.Engine.Core;

/// <summary>
/// A copy of a list in an array borrowed from the shared pool, for walking a list that the walk
/// itself may change without making a new array each time. Give it back with <see cref="Dispose"/>.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] _array;
    private readonly int _count;

    internal PooledCopy(IReadOnlyList<T> list)
    {
        _count = list.Count;
        _array = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++)
        {
            _array[i] = list[i];
        }
    }

    /// <summary>The items as they were when the copy was taken.</summary>
    public ReadOnlySpan<T> Items => _array.AsSpan(0, _count);

    /// <summary>Clears the borrowed array (so it holds no object alive) and gives it back.</summary>
    public void Dispose()
    {
        if (_count > 0)
        {
            Array.Clear(_array, 0, _count);
            ArrayPool<T>.Shared.Return(_array);
        }
    }
}

/// <summary>Makes <see cref="PooledCopy{T}"/>s.</summary>
internal static class PooledCopy
{
    /// <summary>A pooled copy of <paramref name="list"/>.</summary>
    public static PooledCopy<T> Of<T>(IReadOnlyList<T> list) => new(list);
}
