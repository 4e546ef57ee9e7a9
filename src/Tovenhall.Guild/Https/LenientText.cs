using System.Text;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Tovenhall.Guild.Https;

/// <summary>
/// Decodes answers whose texts may hold bytes that are not UTF-8, as names typed on other devices can: such bytes read as U+FFFD
/// rather than failing the whole answer. Anything else that is wrong with the input still fails.
/// </summary>
public static class LenientText
{
    /// <exception cref="InvalidProtocolBufferException">The input is not a message of the type.</exception>
    public static T ParseFrom<T>(MessageParser<T> parser, byte[] bytes)
        where T : IMessage<T>, new()
    {
        try
        {
            return parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException error) when (error.InnerException is DecoderFallbackException)
        {
            return parser.ParseFrom(Mend(new T().Descriptor, bytes));
        }
    }

    /// <summary>The input with every text field's bytes made valid UTF-8, in messages within messages too; what it cannot read is kept.</summary>
    public static byte[] Mend(MessageDescriptor type, ReadOnlySpan<byte> input)
    {
        var output = new MemoryStream(input.Length);
        var position = 0;
        while (position < input.Length)
        {
            var start = position;
            if (!TryVarint(input, ref position, out var tag))
                break;
            var tagEnd = position;
            var field = type.FindFieldByNumber((int)(tag >> 3));
            var wire = (int)(tag & 7);
            var length = wire switch { 0 => VarintLength(input, position), 1 => 8, 5 => 4, _ => -1 };
            if (wire == 2)
            {
                if (!TryVarint(input, ref position, out var size) || size > (ulong)(input.Length - position))
                {
                    position = start;
                    break;
                }

                var payload = input.Slice(position, (int)size);
                position += (int)size;
                var mended = field?.FieldType switch
                {
                    FieldType.String => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(payload)),
                    FieldType.Message => Mend(field.MessageType, payload),
                    _ => payload.ToArray(),
                };
                output.Write(input[start..tagEnd]);
                WriteVarint(output, (ulong)mended.Length);
                output.Write(mended);
                continue;
            }

            if (length < 0 || length > input.Length - position)
            {
                position = start;
                break;
            }

            position += length;
            output.Write(input[start..position]);
        }

        output.Write(input[position..]);
        return output.ToArray();
    }

    private static bool TryVarint(ReadOnlySpan<byte> input, ref int position, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < 70 && position < input.Length; shift += 7)
        {
            var b = input[position++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
                return true;
        }

        return false;
    }

    private static int VarintLength(ReadOnlySpan<byte> input, int position)
    {
        var start = position;
        return TryVarint(input, ref position, out _) ? position - start : -1;
    }

    private static void WriteVarint(Stream output, ulong value)
    {
        while (value >= 0x80)
        {
            output.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }

        output.WriteByte((byte)value);
    }
}
