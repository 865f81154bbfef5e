using System.Text;

namespace Glimo.Progress.Data.Nrbf;

/// <summary>
/// Reads back a stream in exactly the layout <see cref="NrbfWriter"/> writes for a known class: the same header,
/// library, class name, member names and types, in order, with only the values free. Any other stream, however valid,
/// is refused, and the caller reads it with the general decoder; the game's own files then never load that decoder and
/// the metadata readers it brings (about 2 MiB of memory at every start).
/// </summary>
public static class NrbfObjectReader
{
    /// <summary>
    /// The values of the members of <paramref name="shape"/> (whose own values are ignored), or null when
    /// <paramref name="bytes"/> is not the writer's layout of that class.
    /// </summary>
    public static NrbfMember[]? TryRead(ReadOnlySpan<byte> bytes, string libraryName, string className, IReadOnlyList<NrbfMember> shape)
    {
        ArgumentNullException.ThrowIfNull(libraryName);
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(shape);
        var reader = new SpanReader(bytes);
        if (!reader.Byte((byte)NrbfRecordType.SerializedStreamHeader) || !reader.Int(NrbfWriter.RootObjectId) || !reader.Int(NrbfWriter.HeaderId)
            || !reader.Int(NrbfWriter.MajorVersion) || !reader.Int(NrbfWriter.MinorVersion)
            || !reader.Byte((byte)NrbfRecordType.BinaryLibrary) || !reader.Int(NrbfWriter.LibraryId) || !reader.Text(libraryName)
            || !reader.Byte((byte)NrbfRecordType.ClassWithMembersAndTypes) || !reader.Int(NrbfWriter.RootObjectId) || !reader.Text(className)
            || !reader.Int(shape.Count))
        {
            return null;
        }

        for (int i = 0; i < shape.Count; i++)
        {
            if (!reader.Text(shape[i].Name))
            {
                return null;
            }
        }

        for (int i = 0; i < shape.Count; i++)
        {
            if (!reader.Byte(shape[i].Kind == NrbfMemberKind.Single ? NrbfWriter.BinaryTypePrimitive : NrbfWriter.BinaryTypeString))
            {
                return null;
            }
        }

        for (int i = 0; i < shape.Count; i++)
        {
            if (shape[i].Kind == NrbfMemberKind.Single && !reader.Byte(NrbfWriter.PrimitiveSingle))
            {
                return null;
            }
        }

        if (!reader.Int(NrbfWriter.LibraryId))
        {
            return null;
        }

        var values = new NrbfMember[shape.Count];
        int nextObjectId = NrbfWriter.LibraryId + 1;
        for (int i = 0; i < shape.Count; i++)
        {
            string name = shape[i].Name;
            if (shape[i].Kind == NrbfMemberKind.Single)
            {
                if (!reader.Single(out float value))
                {
                    return null;
                }

                values[i] = NrbfMember.Single(name, value);
            }
            else if (reader.Byte((byte)NrbfRecordType.ObjectNull))
            {
                values[i] = NrbfMember.String(name, null);
            }
            else if (reader.Byte((byte)NrbfRecordType.BinaryObjectString) && reader.Int(nextObjectId++) && reader.Text(out string? text))
            {
                values[i] = NrbfMember.String(name, text);
            }
            else
            {
                return null;
            }
        }

        return reader.Byte((byte)NrbfRecordType.MessageEnd) && reader.AtEnd ? values : null;
    }

    /// <summary>Reads the format's little-endian values and length-prefixed UTF-8 strings; each read is false past the end.</summary>
    private ref struct SpanReader(ReadOnlySpan<byte> bytes)
    {
        // Invalid UTF-8 makes a stream unreadable, as it does for the general decoder.
        private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private int at;

        public readonly bool AtEnd => at == bytes.Length;

        public bool Byte(byte expected)
        {
            if (at >= bytes.Length || bytes[at] != expected)
            {
                return false;
            }

            at++;
            return true;
        }

        public bool Int(int expected) => Int(out int value) && value == expected;

        public bool Single(out float value)
        {
            value = 0f;
            if (bytes.Length - at < 4)
            {
                return false;
            }

            value = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
            at += 4;
            return true;
        }

        public bool Text(string expected) => Text(out string? text) && string.Equals(text, expected, StringComparison.Ordinal);

        public bool Text(out string? text)
        {
            text = null;
            if (!Length(out int length) || bytes.Length - at < length)
            {
                return false;
            }

            try
            {
                text = Strict.GetString(bytes.Slice(at, length));
            }
            catch (DecoderFallbackException)
            {
                return false;
            }

            at += length;
            return true;
        }

        private bool Int(out int value)
        {
            value = 0;
            if (bytes.Length - at < 4)
            {
                return false;
            }

            value = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
            at += 4;
            return true;
        }

        // The 7-bit variable-length prefix: at most five bytes, a non-negative 32-bit length.
        private bool Length(out int length)
        {
            length = 0;
            for (int shift = 0; shift < 35; shift += 7)
            {
                if (at >= bytes.Length)
                {
                    return false;
                }

                byte b = bytes[at++];
                if (shift == 28 && b > 7)
                {
                    return false;
                }

                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0)
                {
                    return length >= 0 && (shift == 0 || b != 0);
                }
            }

            return false;
        }
    }
}
