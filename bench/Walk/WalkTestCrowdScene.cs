using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Movement;
using Casebook.TestSupport;

namespace Casebook.Bench.Walk;

/// <summary>
/// The WalkTest scene with a crowd of passers-by kept at its size, and the hero walking back and
/// forth between the camera's borders so the camera, the companion and the layers keep moving.
/// </summary>
internal sealed class WalkTestCrowdScene
{
    private readonly Transform _hero;

    public WalkTestCrowdScene(World world, int passersBy)
    {
        World = world;
        var library = new ContentLibrary(ShippedContent.FolderWith("WalkTest"));
        library.AddAssembly(typeof(Movement).Assembly);
        library.RegisterScenes(world);
        if (!world.Scenes.LoadScene("WalkTest"))
        {
            throw new InvalidOperationException("WalkTest is not in the content folder.");
        }
        world.Step(FrameTime);
        _hero = world.FindActive("Hero")!.Transform;
        var prototype = world.Copy(world.FindActive("PasserBy")!);
        prototype.SetActive(false);
        Keeper = world.CreateObject("Crowd").AddComponent<CrowdKeeper>();
        Keeper.Fill(prototype, passersBy, 170f);
        MovementHandler.HUDAxis = 1f;
        // Long enough for every pooled list and cache to reach its steady size.
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    public const float FrameTime = 1f / 60f;

    public World World { get; }

    public CrowdKeeper Keeper { get; }

    public void Frame()
    {
        var x = _hero.Position.X;
        if (x > 9f)
        {
            MovementHandler.HUDAxis = -1f;
        }
        else if (x < -9f)
        {
            MovementHandler.HUDAxis = 1f;
        }
        World.Step(FrameTime);
    }

    public string Summary(int passersBy) =>
        $"// {passersBy} passers-by: {Keeper.Recycled} recycled, {Keeper.Removed} removed over {World.Time.FrameCount} frames";
}
