using System.Text;

namespace Glimo.Progress.Data.Nrbf;

/// <summary>
/// Writes one object as an MS-NRBF stream: header, library, a class with member names and types,
/// the member values (primitives inline, strings as their own string records) and the end record.
/// Only the member types the game's records use are supported.
/// </summary>
public static class NrbfWriter
{
    internal const int RootObjectId = 1;
    internal const int LibraryId = 2;
    internal const int HeaderId = -1;
    internal const int MajorVersion = 1;
    internal const int MinorVersion = 0;

    // Member type byte of BinaryTypeEnumeration.
    internal const byte BinaryTypePrimitive = 0;
    internal const byte BinaryTypeString = 1;

    // Primitive type byte of PrimitiveTypeEnumeration.
    internal const byte PrimitiveSingle = 11;

    public static byte[] WriteObject(string libraryName, string className, IReadOnlyList<NrbfMember> members)
    {
        using var buffer = new MemoryStream();
        WriteObject(buffer, libraryName, className, members);
        return buffer.ToArray();
    }

    public static void WriteObject(Stream stream, string libraryName, string className, IReadOnlyList<NrbfMember> members)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(members);

        // BinaryWriter writes little-endian values and 7-bit length-prefixed UTF-8 strings, which is
        // exactly the format's LengthPrefixedString.
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

        writer.Write((byte)NrbfRecordType.SerializedStreamHeader);
        writer.Write(RootObjectId);
        writer.Write(HeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);

        writer.Write((byte)NrbfRecordType.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(libraryName);

        writer.Write((byte)NrbfRecordType.ClassWithMembersAndTypes);
        writer.Write(RootObjectId);
        writer.Write(className);
        writer.Write(members.Count);
        for (var i = 0; i < members.Count; i++)
        {
            writer.Write(members[i].Name);
        }

        for (var i = 0; i < members.Count; i++)
        {
            writer.Write(members[i].Kind == NrbfMemberKind.Single ? BinaryTypePrimitive : BinaryTypeString);
        }

        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].Kind == NrbfMemberKind.Single)
            {
                writer.Write(PrimitiveSingle);
            }
        }

        writer.Write(LibraryId);

        var nextObjectId = LibraryId + 1;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (member.Kind == NrbfMemberKind.Single)
            {
                writer.Write(member.SingleValue);
            }
            else if (member.StringValue is null)
            {
                writer.Write((byte)NrbfRecordType.ObjectNull);
            }
            else
            {
                writer.Write((byte)NrbfRecordType.BinaryObjectString);
                writer.Write(nextObjectId++);
                writer.Write(member.StringValue);
            }
        }

        writer.Write((byte)NrbfRecordType.MessageEnd);
    }
}
