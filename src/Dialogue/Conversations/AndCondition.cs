/*
 * Tests its parts in list order and stops at the first that fails, so later ones are not
 * evaluated; an empty list holds.
 */
namespace Casebook.Dialogue.Conversations;

/// <summary>Holds when every one of its tests holds.</summary>
public sealed class AndCondition(IReadOnlyList<Condition> parts) : Condition
{
    public IReadOnlyList<Condition> Parts { get; } = parts;

    public override bool Holds(Func<string, string> read)
    {
        foreach (var part in Parts)
        {
            if (!part.Holds(read))
            {
                return false;
            }
        }
        return true;
    }
}
