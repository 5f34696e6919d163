using System.Runtime.CompilerServices;

namespace Casebook.Engine.Core;

/// <summary>
/// The stages that code outside the core joins the frame with, slot by slot, and the overlays.
/// Within a slot stages run by ascending order, and in joining order among equals. Joining or
/// leaving while the frame runs takes effect in the next run of that slot. A stage that throws is
/// logged with its type and slot, and the frame goes on.
/// </summary>
public sealed class FrameStages
{
    private static readonly int SlotCount = Enum.GetValues<FrameSlot>().Length;

    private readonly World _world;
    private readonly List<(int Order, IFrameStage Stage)>[] _joined;
    private readonly IFrameStage[][] _running;
    private readonly List<IOverlay> _overlays = [];
    private IOverlay[] _runningOverlays = [];

    internal FrameStages(World world)
    {
        _world = world;
        _joined = new List<(int, IFrameStage)>[SlotCount];
        _running = new IFrameStage[SlotCount][];
        for (var i = 0; i < SlotCount; i++)
        {
            _joined[i] = [];
            _running[i] = [];
        }
    }

    /// <summary>The overlays, lowest first: the last one added is on top.</summary>
    public IReadOnlyList<IOverlay> Overlays => _overlays;

    /// <summary>The stages of a slot in the order they run.</summary>
    public IReadOnlyList<IFrameStage> In(FrameSlot slot) => _running[(int)slot];

    public void Join(FrameSlot slot, IFrameStage stage, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var list = _joined[(int)slot];
        var at = list.Count;
        while (at > 0 && list[at - 1].Order > order)
        {
            at--;
        }
        list.Insert(at, (order, stage));
        _running[(int)slot] = [.. list.Select(j => j.Stage)];
    }

    /// <returns>False when the stage was not in that slot.</returns>
    public bool Leave(FrameSlot slot, IFrameStage stage)
    {
        var list = _joined[(int)slot];
        var index = list.FindIndex(j => ReferenceEquals(j.Stage, stage));
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        _running[(int)slot] = [.. list.Select(j => j.Stage)];
        return true;
    }

    /// <summary>Puts an overlay on top of the others.</summary>
    public void AddOverlay(IOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        _overlays.Remove(overlay);
        _overlays.Add(overlay);
        _runningOverlays = [.. _overlays];
    }

    /// <returns>False when it was not shown.</returns>
    public bool RemoveOverlay(IOverlay overlay)
    {
        if (!_overlays.Remove(overlay))
        {
            return false;
        }
        _runningOverlays = [.. _overlays];
        return true;
    }

    /// <summary>
    /// Draws what the frame draws over the scene: the overlays. The frame does this after its
    /// renderer; a backend that draws the frame once more (a screenshot) calls it too.
    /// </summary>
    public void DrawOverScene() => RunOverlayDraw();

    // Inlined into the frame, so a slot no one joined costs a length check.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Run(FrameSlot slot)
    {
        var stages = _running[(int)slot];
        if (stages.Length != 0)
        {
            RunAll(slot, stages);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void RunOverlayInput()
    {
        if (_runningOverlays.Length != 0)
        {
            RunOverlayInputTopFirst();
        }
    }

    private void RunAll(FrameSlot slot, IFrameStage[] stages)
    {
        for (var i = 0; i < stages.Length; i++)
        {
            try
            {
                stages[i].Run(_world);
            }
            catch (Exception e)
            {
                _world.Log.Error($"{stages[i].GetType().Name} (stage {slot}) failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Top-most first, so the one in front can consume what it takes.</summary>
    private void RunOverlayInputTopFirst()
    {
        var overlays = _runningOverlays;
        for (var i = overlays.Length - 1; i >= 0; i--)
        {
            RunOverlay(overlays[i], static (o, w) => o.TakeInput(w), "input");
        }
    }

    /// <summary>Lowest first, so the top-most is drawn last.</summary>
    private void RunOverlayDraw()
    {
        var overlays = _runningOverlays;
        for (var i = 0; i < overlays.Length; i++)
        {
            RunOverlay(overlays[i], static (o, w) => o.Draw(w), "drawing");
        }
    }

    private void RunOverlay(IOverlay overlay, Action<IOverlay, World> call, string what)
    {
        try
        {
            call(overlay, _world);
        }
        catch (Exception e)
        {
            _world.Log.Error($"{overlay.GetType().Name} (overlay {what}) failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
