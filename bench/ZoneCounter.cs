using Casebook.Engine.Core;

namespace Casebook.Bench;

/// <summary>Counts the entries into its trigger zone.</summary>
public sealed class ZoneCounter : Component
{
    public int entries;

    protected override void OnTriggerEntered(Collider other) => entries++;
}
