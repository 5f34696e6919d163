using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Fixtures;

/// <summary>
/// A component that writes every callback it gets to its world's <see cref="Journal"/> (kept in the
/// world's store, so creation is recorded too), as "label.Callback".
/// </summary>
public class Recorder : Component
{
    /// <summary>Runs once inside the named callback, after it is journalled, to build cases that act mid-frame.</summary>
    [NotAuthored]
    public Dictionary<string, Action<Recorder>> reactions = [];

    /// <summary>The object's name, with the type's for subclasses, so two recorders on one object differ.</summary>
    public string Label => GetType() == typeof(Recorder) ? SceneObject.Name : $"{SceneObject.Name}:{GetType().Name}";

    public Recorder On(string callback, Action<Recorder> reaction)
    {
        reactions[callback] = reaction;
        return this;
    }

    protected override void OnCreated() => Record(nameof(OnCreated));

    protected override void OnEnabled() => Record(nameof(OnEnabled));

    protected override void OnFirstFrame() => Record(nameof(OnFirstFrame));

    protected override void OnPhysicsStep() => Record(nameof(OnPhysicsStep));

    protected override void OnTriggerEntered(Collider other) => Record($"{nameof(OnTriggerEntered)}({other.SceneObject.Name})");

    protected override void OnFrame() => Record(nameof(OnFrame));

    protected override void OnAfterFrame() => Record(nameof(OnAfterFrame));

    protected override void OnDisabled() => Record(nameof(OnDisabled));

    protected override void OnDestroyed() => Record(nameof(OnDestroyed));

    protected override void OnAuthoredValueChanged() => Record(nameof(OnAuthoredValueChanged));

    private void Record(string callback)
    {
        World.Services.Get<Journal>().Write($"{Label}.{callback}");
        if (reactions.Remove(callback, out var reaction))
        {
            reaction(this);
        }
    }
}
