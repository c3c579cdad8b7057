/*
 * Encodes values little-endian into one array that grows as needed. Each write has Ensure make
 * room, stores at _length and moves it on, so the bytes before _length are the output. Clear
 * resets only that count, so the array is reused.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Hauler.Game.Data;

/// <summary>A growable byte buffer that a save file is encoded into before it touches the disk.</summary>
internal sealed class ByteSink
{
    private byte[] _buffer;
    private int _length;

    public ByteSink(int capacity) => _buffer = new byte[Math.Max(capacity, 16)];

    /// <summary>
    /// A view of the live array, not a copy: read it before the next write or Clear, or take
    /// ToArray.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public int Capacity => _buffer.Length;

    public void Clear() => _length = 0;

    public byte[] ToArray() => Written.ToArray();

    public void Byte(byte value)
    {
        Ensure(1);
        _buffer[_length++] = value;
    }

    public void Int32(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    public void Single(float value)
    {
        Ensure(4);
        BinaryPrimitives.WriteSingleLittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    /// <summary>A length-prefixed UTF-8 string, the prefix in 7-bit groups, as BinaryWriter writes it.</summary>
    public void String(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        // Five bytes is the longest prefix an int count needs at seven bits each; 300 takes two,
        // 0xAC then 0x02.
        Ensure(5 + count);
        var prefix = (uint)count;
        while (prefix >= 0x80)
        {
            _buffer[_length++] = (byte)(prefix | 0x80);
            prefix >>= 7;
        }
        _buffer[_length++] = (byte)prefix;
        _length += Encoding.UTF8.GetBytes(value, _buffer.AsSpan(_length));
    }

    /// <summary>The values of a primitive array, little-endian, copied in one go.</summary>
    public void Values<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        Ensure(bytes.Length);
        var target = _buffer.AsSpan(_length, bytes.Length);
        bytes.CopyTo(target);
        var size = Unsafe.SizeOf<T>();
        // The copy keeps the machine's byte order, so a big-endian one must reverse each element.
        if (!BitConverter.IsLittleEndian && size > 1)
            for (var i = 0; i < target.Length; i += size) target.Slice(i, size).Reverse();
        _length += bytes.Length;
    }

    private void Ensure(int more)
    {
        if (_length + more <= _buffer.Length) return;
        // Doubling keeps regrowth rare over many small writes; a block too big for that gets
        // exactly what it needs.
        var size = Math.Max(_buffer.Length * 2, _length + more);
        Array.Resize(ref _buffer, size);
    }
}
