using Casebook.Engine.Core;

namespace Casebook.Engine.Audio;

/// <summary>The engine's sound: every world gets the sound device's state and the buses' volumes (<see cref="AudioOutput"/>).</summary>
public sealed class AudioModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new AudioOutput()];
}
