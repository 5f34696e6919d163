using Casebook.Engine.Core;

namespace Casebook.Backend;

/// <summary>The after-frame stage that makes the sound follow the audio sources as the frame left them.</summary>
internal sealed class AudioSyncStage(RaylibAudio audio) : IFrameStage
{
    public void Run(World world) => audio.Sync(world);
}
