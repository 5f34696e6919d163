using Casebook.Engine.Core;

namespace Casebook.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the scene's objects. Each frame it moves its
/// <see cref="time"/> on by the scaled frame time times its graph's speed, then applies every
/// track at that time; an events track makes each call whose time the playback passed (a call at
/// 0 is made when playback starts). Playing builds a new <see cref="TimelineGraph"/> and announces
/// <see cref="Played"/>; stopping drops the graph and goes back to 0, leaving the objects as they are.
/// </summary>
public sealed class TimelinePlayer : Component
{
    public TimelineAsset? timeline;

    /// <summary>Start playing at the first frame, once every object of the scene exists to be bound.</summary>
    public bool playOnAwake = true;

    public TimelineWrapMode wrapMode = TimelineWrapMode.Hold;

    /// <summary>Seconds into the timeline.</summary>
    [NotAuthored]
    public float time;

    /// <summary>The running playback, null while stopped.</summary>
    [NotAuthored]
    public TimelineGraph? graph;

    private readonly List<SceneObject?> _targets = [];
    private readonly List<AuthoredEvent[]> _calls = [];

    /// <summary>Raised each time playback starts (<see cref="Play"/>, <see cref="Restart"/>), after the new graph exists.</summary>
    public event Action<TimelinePlayer>? Played;

    public bool IsPlaying => graph is { IsValid: true };

    protected override void OnFirstFrame()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    /// <summary>Starts playback from 0 with a new graph; does nothing while already playing or without a timeline.</summary>
    public void Play()
    {
        if (IsPlaying || timeline is null)
        {
            return;
        }
        var current = new TimelineGraph();
        graph = current;
        time = 0f;
        Bind(timeline);
        Played?.Invoke(this);
        if (graph == current)
        {
            Apply(timeline, -1f, 0f);
        }
    }

    /// <summary>Ends playback: the graph is dropped and the time goes back to 0.</summary>
    public void Stop()
    {
        graph?.Invalidate();
        graph = null;
        time = 0f;
    }

    /// <summary>Stops and plays again from the start, with a new graph.</summary>
    public void Restart()
    {
        Stop();
        Play();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || timeline is not { } asset)
        {
            return;
        }
        var current = graph!;
        var from = time;
        var to = from + Time.DeltaTime * current.Speed;
        if (to >= asset.Duration && wrapMode == TimelineWrapMode.Loop)
        {
            Apply(asset, from, asset.Duration);
            if (graph != current)
            {
                return;
            }
            to %= asset.Duration;
            from = -1f;
        }
        time = Math.Clamp(to, 0f, asset.Duration);
        Apply(asset, from, time);
    }

    private void Bind(TimelineAsset asset)
    {
        _targets.Clear();
        _calls.Clear();
        foreach (var track in asset.Tracks)
        {
            var target = World.FindByPath(track.Target);
            if (target is null)
            {
                World.Log.Error($"{asset.ContentPath}:{track.Line}:{track.Column}: the timeline played on '{SceneObject.Path}' names '{Quoted.Cut(track.Target)}', which is not in the scene; the track does nothing.");
            }
            _targets.Add(target);
            var calls = new AuthoredEvent[track.Events.Count];
            for (var i = 0; i < calls.Length; i++)
            {
                var e = track.Events[i];
                calls[i] = new AuthoredEvent { Calls = { new AuthoredCall(target, e.ComponentType, e.Method, e.Argument) } };
            }
            _calls.Add(calls);
        }
    }

    /// <summary>Applies every track at <paramref name="to"/> and makes the calls timed after <paramref name="from"/> and by <paramref name="to"/>.</summary>
    private void Apply(TimelineAsset asset, float from, float to)
    {
        var current = graph;
        for (var t = 0; t < asset.Tracks.Count; t++)
        {
            var track = asset.Tracks[t];
            if (_targets[t] is not { IsDestroyed: false } target)
            {
                continue;
            }
            switch (track.Kind)
            {
                case TimelineTrackKind.Position:
                    target.Transform.LocalPosition = track.Sample(to);
                    break;
                case TimelineTrackKind.Rotation:
                    target.Transform.LocalEulerAngles = track.Sample(to);
                    break;
                case TimelineTrackKind.Active:
                    if (track.HasKeyBy(to))
                    {
                        target.SetActive(track.Sample(to).X > 0.5f);
                    }
                    break;
                case TimelineTrackKind.Events:
                    var calls = _calls[t];
                    for (var i = 0; i < calls.Length; i++)
                    {
                        var at = track.Events[i].Time;
                        if (at > from && at <= to)
                        {
                            calls[i].Invoke(this);
                            if (graph != current)
                            {
                                return;
                            }
                        }
                    }
                    break;
            }
        }
    }
}
