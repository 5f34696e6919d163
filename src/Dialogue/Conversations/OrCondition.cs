namespace Casebook.Dialogue.Conversations;

/// <summary>Holds when at least one of its tests holds.</summary>
public sealed class OrCondition(IReadOnlyList<Condition> parts) : Condition
{
    public IReadOnlyList<Condition> Parts { get; } = parts;

    public override bool Holds(Func<string, string> read)
    {
        foreach (var part in Parts)
        {
            if (part.Holds(read))
            {
                return true;
            }
        }
        return false;
    }
}
