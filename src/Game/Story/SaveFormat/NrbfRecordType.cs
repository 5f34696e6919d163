namespace Casebook.Game.Story.SaveFormat;

/// <summary>The MS-NRBF record types a save file is made of (the first byte of each record).</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0x00,
    ClassWithMembersAndTypes = 0x05,
    BinaryObjectString = 0x06,
    MemberReference = 0x09,
    ObjectNull = 0x0A,
    MessageEnd = 0x0B,
    BinaryLibrary = 0x0C,
}
