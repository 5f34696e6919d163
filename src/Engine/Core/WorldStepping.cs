using System.Runtime.InteropServices;

namespace Casebook.Engine.Core;

/// <summary>The frame stepped, in the order the world's own description gives, and the failures of callbacks logged without stopping it.</summary>
public sealed partial class World
{
    private double _physicsAccumulator;

    /// <summary>Runs one frame with the same real and nominal frame time.</summary>
    public void Step(float realDeltaTime)
    {
        if (!float.IsFinite(realDeltaTime) || realDeltaTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(realDeltaTime), realDeltaTime, "A frame lasts 0 seconds or more.");
        }
        _current = this;
        RunFrame(realDeltaTime, watched: true);
        FastForward.RunRequested();
    }

    /// <summary>
    /// One frame in the order above. A frame nobody watches (a fast-forward's) takes no input from
    /// the provider and draws nothing; every other stage runs as ever.
    /// </summary>
    internal void RunFrame(float realDeltaTime, bool watched)
    {
        Time.Advance(realDeltaTime);
        Loaded.ApplyPendingChange();
        Lifecycle.RunPendingFirstFrames();
        FrameInput?.BeginFrame(watched);
        Stages.RunOverlayInput();
        Stages.Run(FrameSlot.AfterInput);
        RunPhysicsSteps();
        RunStage(InterfaceEvents);
        Lifecycle.RunPendingFirstFrames();
        RunCallbacks<FrameCall>(Lifecycle.FrameList);
        Routines.ResumeFrameWaiters();
        RunCallbacks<AfterFrameCall>(Lifecycle.AfterFrameList);
        Stages.Run(FrameSlot.AfterFrame);
        if (watched && Renderer is not null)
        {
            RunStage(Renderer);
            Stages.DrawOverScene();
            RunStage(Presenter);
        }
        Routines.ResumeEndOfFrameWaiters();
        Lifecycle.DestroyRequested();
    }

    /// <summary>Steps several frames of the same length.</summary>
    public void StepFrames(int count, float realDeltaTime)
    {
        for (var i = 0; i < count; i++)
        {
            Step(realDeltaTime);
        }
    }

    /// <summary>Logs a failure of a component's callback or routine with the object's and component's names.</summary>
    public void ReportFailure(Component component, string where, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(exception);
        var site = exception.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        Log.Error($"{where} of {component.GetType().Name} on '{component.SceneObject.Path}' failed: {exception.GetType().Name}: {exception.Message} {site}".TrimEnd());
    }

    /// <summary>Makes one callback of a component; a failure is logged and the frame goes on.</summary>
    internal void Deliver(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            ReportFailure(component, name, e);
        }
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += Math.Min(Time.DeltaTime, GameTime.MaximumFrameTime);
        // The tolerance lets a frame of exactly one step length take exactly one step.
        while (_physicsAccumulator + 1e-7 >= GameTime.FixedStep)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            Time.InPhysicsStep = true;
            RunCallbacks<PhysicsStepCall>(Lifecycle.PhysicsList);
            Physics?.Simulate();
            Time.InPhysicsStep = false;
            Routines.ResumePhysicsWaiters();
        }
        if (_physicsAccumulator < 0)
        {
            _physicsAccumulator = 0;
        }
    }

    private void RunStage(IFrameStage? stage)
    {
        if (stage is null)
        {
            return;
        }
        try
        {
            stage.Run(this);
        }
        catch (Exception e)
        {
            Log.Error($"{stage.GetType().Name} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Calls one callback of every component of a list that is enabled, live and started, in list
    /// order. The try block encloses the loop, not each call: a callback that throws is logged with
    /// its object's path and the loop goes on with the next component.
    /// </summary>
    // Counted before the loop: components that start during the stage join the next frame's pass.
    private void RunCallbacks<TCall>(List<Component> list)
        where TCall : struct, IComponentCall
    {
        var count = list.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                // The list only grows during the stage, so the first count items stay where they are.
                var items = CollectionsMarshal.AsSpan(list)[..count];
                for (; i < items.Length; i++)
                {
                    var component = items[i];
                    if (component.IsRunning)
                    {
                        default(TCall).Call(component);
                    }
                }
            }
            catch (Exception e)
            {
                ReportFailure(list[i], default(TCall).Name, e);
                i++;
            }
        }
    }
}
