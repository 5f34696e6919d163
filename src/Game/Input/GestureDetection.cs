using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Game.Input;

/// <summary>
/// The frame stage that runs the enabled gesture detectors, in the order they were enabled, right
/// after the input applies and the overlays have taken theirs. It joins the frame when the first
/// detector is enabled and stays joined for the world's run.
/// </summary>
internal sealed class GestureDetection : IFrameStage
{
    private readonly List<GestureDetector> _detectors = [];
    private bool _joined;

    public void Run(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sideKeysTaken = false;
        for (var i = 0; i < _detectors.Count; i++)
        {
            var detector = _detectors[i];
            sideKeysTaken |= detector.ReadsSideKeys;
            try
            {
                detector.Detect(world.Input);
            }
            catch (Exception e)
            {
                world.Log.Error($"{detector} failed reading the input: {e.GetType().Name}: {e.Message}");
            }
        }
        // Every detector sees left and right; the focus, which reads later, does not.
        if (sideKeysTaken)
        {
            NavigationInput.ConsumeHorizontal(world.Input);
        }
    }

    internal void Add(GestureDetector detector)
    {
        if (!_joined)
        {
            detector.World.Stages.Join(FrameSlot.AfterInput, this);
            _joined = true;
        }
        if (!_detectors.Contains(detector))
        {
            _detectors.Add(detector);
        }
    }

    internal void Remove(GestureDetector detector) => _detectors.Remove(detector);
}
