using System.Runtime.CompilerServices;

namespace Varnel.Engine.Animation;

/// <summary>
/// Pinned memory that a thread draws pictures in again and again, kept as large as its recent uses want: fresh memory costs more
/// to touch the first time than posing a figure in it does, but one figure posed large does not keep it large for good. After
/// every so many uses it is made anew at twice the largest size that they wanted, if that is less than a quarter of it, so that
/// figures of sizes that come and go do not have it made again and again.
/// </summary>
internal sealed class ScratchMemory<T>
    where T : unmanaged
{
    private const int Uses = 60;

    private int _uses;
    private int _largest;

    public T[] Items { get; private set; } = [];

    public long Bytes => (long)Items.Length * Unsafe.SizeOf<T>();

    /// <summary>Room for at least so many items, whatever it held before.</summary>
    public T[] For(int length)
    {
        _largest = Math.Max(_largest, length);
        if (++_uses == Uses)
        {
            if (_largest < Items.Length / 4)
            {
                Items = GC.AllocateUninitializedArray<T>(_largest * 2, pinned: true);
            }

            (_uses, _largest) = (0, 0);
        }

        if (Items.Length < length)
        {
            Items = GC.AllocateUninitializedArray<T>(Math.Max(length, Items.Length * 3 / 2), pinned: true);
        }

        return Items;
    }
}
