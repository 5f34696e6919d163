namespace Casebook.Dialogue.Conversations;

/// <summary>Holds when the variable's value is exactly the given string (case-sensitive, untrimmed).</summary>
public sealed class EqualCondition(string variable, string value) : Condition
{
    public string Variable { get; } = variable;

    public string Value { get; } = value;

    public override bool Holds(Func<string, string> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return string.Equals(read(Variable), Value, StringComparison.Ordinal);
    }
}
