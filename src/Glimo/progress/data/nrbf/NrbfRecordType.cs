namespace Glimo.Progress.Data.Nrbf;

/// <summary>The record-type bytes of the MS-NRBF records this writer emits.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
}
