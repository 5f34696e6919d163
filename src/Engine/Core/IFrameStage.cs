namespace Casebook.Engine.Core;

/// <summary>A stage of the frame that a subsystem outside the core fills in (interface events, drawing).</summary>
public interface IFrameStage
{
    void Run(World world);
}
