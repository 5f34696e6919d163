using Casebook.Engine.Core;
using Casebook.Engine.Timeline;

namespace Casebook.Game.Minigames;

/// <summary>
/// Plays its object's timeline at <see cref="timeScale"/> times the normal speed: set at creation
/// and again each time the player starts playing, since every start builds a new graph at speed 1.
/// A timeline player is added to the object if it has none.
/// </summary>
public sealed class TimelineTimeScale : Component
{
    public float timeScale = 1f;

    private TimelinePlayer? _player;

    protected override void OnCreated()
    {
        _player = SceneObject.GetComponent<TimelinePlayer>() ?? SceneObject.AddComponent<TimelinePlayer>();
        _player.Played += SetSpeed;
        SetSpeed(_player);
    }

    protected override void OnAuthoredValueChanged() => SetSpeed(_player);

    protected override void OnDestroyed()
    {
        if (_player is not null)
        {
            _player.Played -= SetSpeed;
        }
    }

    private void SetSpeed(TimelinePlayer? director)
    {
        if (director?.graph is { IsValid: true } graph)
        {
            graph.Speed = timeScale;
        }
    }
}
