namespace Casebook.Dialogue.Conversations;

/// <summary>A test on story variables; the reader gives a variable's value ("nil" when unset).</summary>
public abstract class Condition
{
    public abstract bool Holds(Func<string, string> read);
}
