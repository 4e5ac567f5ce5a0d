using System.Numerics;

namespace Vistas.Game.lint;

/// <summary>
/// A set of vista counts as bits: counts run from 0 to the story's number of vistas, so a set costs a bit per count and
/// joining a later line's counts, shifted by the vista between, is a shift and an or over words.
/// </summary>
public sealed class VistaCounts
{
    private ulong[] _words = [];

    public bool IsEmpty
    {
        get
        {
            foreach (var word in _words)
            {
                if (word != 0) return false;
            }
            return true;
        }
    }

    public bool Contains(int count) => count >= 0 && count >> 6 < _words.Length && (_words[count >> 6] & (1UL << count)) != 0;

    public void Add(int count)
    {
        Grow((count >> 6) + 1);
        _words[count >> 6] |= 1UL << count;
    }

    /// <summary>Adds every count of <paramref name="later"/> plus <paramref name="shift"/> (0 or more).</summary>
    public void UnionShifted(VistaCounts later, int shift)
    {
        var source = later._words;
        var length = source.Length;
        while (length > 0 && source[length - 1] == 0) length--;
        if (length == 0) return;
        var wordShift = shift >> 6;
        var bitShift = shift & 63;
        Grow(length + wordShift + (bitShift == 0 ? 0 : 1));
        for (var i = 0; i < length; i++)
        {
            _words[i + wordShift] |= source[i] << bitShift;
            if (bitShift != 0) _words[i + wordShift + 1] |= source[i] >> (64 - bitShift);
        }
    }

    /// <summary>The counts in ascending order.</summary>
    public IEnumerable<int> Values()
    {
        for (var i = 0; i < _words.Length; i++)
        {
            for (var word = _words[i]; word != 0; word &= word - 1)
                yield return (i << 6) + BitOperations.TrailingZeroCount(word);
        }
    }

    private void Grow(int words)
    {
        if (words > _words.Length) Array.Resize(ref _words, Math.Max(words, _words.Length * 2));
    }
}
