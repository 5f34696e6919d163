namespace Casebook.Dialogue.Conversations;

/// <summary>Holds when the variable's value differs from the given string in any character.</summary>
public sealed class NotEqualCondition(string variable, string value) : Condition
{
    public string Variable { get; } = variable;

    public string Value { get; } = value;

    public override bool Holds(Func<string, string> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return !string.Equals(read(Variable), Value, StringComparison.Ordinal);
    }
}
