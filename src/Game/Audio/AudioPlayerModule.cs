using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.Audio;

/// <summary>The audio player in a world: the player kept across loads; the checks of its clips.</summary>
public sealed class AudioPlayerModule : WorldModule, IContentExtension
{
    public override IEnumerable<object> CreateServices(World world) => [new AudioManagerState()];

    public void Register(ContentLibrary library)
    {
        new AudioManagerChecks().Register(library);
    }
}
