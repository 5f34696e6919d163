using System.Numerics;
using Casebook.Engine.Input;

namespace Casebook.Backend;

/// <summary>
/// Turns the fingers a device reports each frame (id and window position) into touches with
/// phases: a new id began, a known one moved or stayed, one no longer reported ended.
/// </summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> _previous = [];
    private readonly Dictionary<int, Vector2> _current = [];
    private readonly List<Touch> _touches = [];

    /// <summary>True when the last update had anything to report (fingers down, or fingers just lifted).</summary>
    public bool HasTouches => _touches.Count > 0;

    /// <param name="fingers">This frame's fingers in window pixels (y down).</param>
    public IReadOnlyList<Touch> Update(IReadOnlyList<(int Id, Vector2 WindowPosition)> fingers, float screenHeight)
    {
        ArgumentNullException.ThrowIfNull(fingers);
        _touches.Clear();
        _current.Clear();
        foreach (var (id, windowPosition) in fingers)
        {
            var position = WindowCoordinates.ToScreen(windowPosition, screenHeight);
            _current[id] = position;
            if (_previous.TryGetValue(id, out var before))
            {
                var delta = position - before;
                _touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, position) in _previous)
        {
            if (!_current.ContainsKey(id))
            {
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
            }
        }
        _previous.Clear();
        foreach (var (id, position) in _current)
        {
            _previous[id] = position;
        }
        return _touches;
    }
}
