using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Engine.Audio;

/// <summary>The engine's sound: every world gets the sound device's state and the buses' volumes (<see cref="AudioOutput"/>); the dump's <c>audio</c> shows them with every audio source.</summary>
public sealed class AudioModule : WorldModule, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new("audio", AudioDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new AudioOutput()];
}
