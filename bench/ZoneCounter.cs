using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;

namespace Casebook.Bench;

/// <summary>Counts the entries into its trigger zone.</summary>
public sealed class ZoneCounter : Component
{
    public int entries;

    protected override void OnTriggerEntered(Collider2D other) => entries++;
}
