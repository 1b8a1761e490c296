using System.Buffers.Binary;
using System.Text;

namespace Organica.Game.Persistence;

/// <summary>
/// Writes the primitives of the remoting binary format into a caller's span: little-endian numbers and
/// strings prefixed with their UTF-8 byte length as a 7-bit variable-length integer.
/// </summary>
internal ref struct NrbfSpanWriter
{
    private readonly Span<byte> _destination;

    public NrbfSpanWriter(Span<byte> destination, int position = 0)
    {
        _destination = destination;
        Position = position;
    }

    /// <summary>Bytes written so far (including the starting offset).</summary>
    public int Position { get; private set; }

    public void WriteByte(byte value) => _destination[Position++] = value;

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_destination[Position..], value);
        Position += sizeof(int);
    }

    public void WriteSingle(float value)
    {
        // Through the raw bits, so NaN payloads and -0 survive exactly.
        BinaryPrimitives.WriteInt32LittleEndian(_destination[Position..], BitConverter.SingleToInt32Bits(value));
        Position += sizeof(float);
    }

    public void WriteString(string value)
    {
        var byteCount = Encoding.UTF8.GetByteCount(value);
        Write7BitLength(byteCount);
        Position += Encoding.UTF8.GetBytes(value, _destination[Position..]);
    }

    /// <summary>Bytes a length-prefixed string takes.</summary>
    public static int StringSize(string value)
    {
        var byteCount = Encoding.UTF8.GetByteCount(value);
        var prefix = 1;
        for (var rest = (uint)byteCount >> 7; rest != 0; rest >>= 7)
        {
            prefix++;
        }

        return prefix + byteCount;
    }

    private void Write7BitLength(int length)
    {
        var rest = (uint)length;
        while (rest >= 0x80)
        {
            WriteByte((byte)(rest | 0x80));
            rest >>= 7;
        }

        WriteByte((byte)rest);
    }
}
