namespace Casebook.Engine.Rendering;

/// <summary>The pictures one scene preparation names, decoded as they are met.</summary>
public interface IPictureBatch
{
    /// <summary>Decodes the sprite's picture now, on the calling (preparing) thread, unless it is decoded or drawn already.</summary>
    void Add(Sprite sprite);

    /// <summary>
    /// The preparation is over: its scene was loaded or dropped. Pictures it decoded that the next
    /// drawn frame does not take are freed after that frame.
    /// </summary>
    void Release();
}
