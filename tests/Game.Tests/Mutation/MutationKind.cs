namespace Casebook.Game.Tests.Mutation;

/// <summary>The ways a content file is broken: each is a mistake an author, an editor or a disk makes.</summary>
public enum MutationKind
{
    DeleteLine,
    DuplicateLine,
    Indentation,
    ValueType,
    Number,
    NonFiniteNumber,
    LongText,
    BadUtf8,
    ByteOrderMark,
    WindowsLineEnds,
}
