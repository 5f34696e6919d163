namespace Casebook.Engine.Audio;

/// <summary>Which of the player's two volumes a source is heard through.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
