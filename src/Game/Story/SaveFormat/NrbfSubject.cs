using System.Globalization;

namespace Casebook.Game.Story.SaveFormat;

/// <summary>
/// What the reader is reading, for its error message. A member's subject is a format with the
/// member's name as {0} and its position from 1 as {1}; the text is only built when reading fails.
/// </summary>
internal readonly struct NrbfSubject(string what, int member = -1)
{
    public static implicit operator NrbfSubject(string what) => new(what);

    public override string ToString() =>
        member < 0 ? what : string.Format(CultureInfo.InvariantCulture, what, PersistentData.MemberNames[member], member + 1);
}
