namespace Casebook.Backend;

/// <summary>The size of the buffers a streamed clip is decoded into, two per stream.</summary>
public static class StreamBuffers
{
    /// <summary>Frames per buffer: 16,384 at 44.1 kHz is 0.37 s, so a slow frame (a scene load) does not starve the stream.</summary>
    public const int Frames = 16384;
}
