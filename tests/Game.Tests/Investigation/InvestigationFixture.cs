/*
 * Builds a whole investigation screen in code, so that tests can collect clues, drag panels and
 * look at slots without a content folder. The constructor makes the dialogue controller, the clue
 * parent and the screen, fills the screen while it is switched off and switches it on once the
 * controller's panels and views are set. Tests then make clues with MakeClue, hand them over with
 * Collect and drag with DragMiddleTo, where each pointer event gets a frame of its own. The finish
 * button is one object shared by the slots, so it has to exist before they are made.
 */
using System.Numerics;
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Investigation;
using Casebook.Game.Tests.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.Investigation;

/// <summary>
/// An investigation screen on a 1920 x 1080 screen (canvas scale 1): three carousel panels along
/// the bottom (screen y 240; x 660, 960, 1260), three board slots along the top (screen y 740, same
/// x), each with a dot, a finish button (off), a text and a picture view, and a dialogue controller.
/// Clues are made by <see cref="MakeClue"/>, each with its right, wrong and inspect objects off.
/// </summary>
internal sealed class InvestigationFixture
{
    /// <summary>
    /// One step of the world. The drag helpers and Seconds use it, so a test that steps by the same
    /// amount keeps time with them.
    /// </summary>
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The slots take these in the order neutral, right, wrong, and the index is what tests expect:
    /// 1 after an accepted drop, 2 after a refused one. The instances are shared, so a test can
    /// check a dot by reference.
    /// </summary>
    public static readonly Sprite[] Dots =
    [
        new("sprites/dot_blue.png", 8, 8),
        new("sprites/dot_green.png", 8, 8),
        new("sprites/dot_red.png", 8, 8),
    ];

    /// <param name="world">A world whose scene is being built, to build the screen in (not stepped); a new world, stepped once, by default.</param>
    public InvestigationFixture(World? world = null)
    {
        // A world passed in is used as it is: it gets no event system here and is not stepped at
        // the end, because its owner is still building the scene.
        World = world ?? NewWorld();
        Dialogue = World.CreateObject("Dialogue").AddComponent<DialogueController>();
        Clues = World.CreateObject("Clues");
        Screen = World.CreateObject("Screen");
        // The screen stays off while it is filled, so the controller and slots do not become
        // active half wired.
        Screen.SetActive(false);
        Screen.AddComponent<Canvas>();
        Screen.AddComponent<GraphicHitTester>();
        Controller = Screen.AddComponent<ClueController>();
        var carousel = InterfaceElements.Element("Carousel", Screen, new Vector2(0, -300), new Vector2(1000, 200), image: false);
        Controller.leftPanel = Panel(carousel, "Left", -300);
        Controller.middlePanel = Panel(carousel, "Middle", 0);
        Controller.rightPanel = Panel(carousel, "Right", 300);
        Controller.titleBar = InterfaceElements.Element("TitleBar", Screen, new Vector2(0, -450), new Vector2(600, 60), image: false).AddComponent<Text>();
        // Must come before the slots, since Slot copies this reference into each of them.
        Finish = InterfaceElements.Element("Finish", Screen, new Vector2(700, 0), new Vector2(100, 100));
        Finish.SetActive(false);
        // Positions count from the middle of the screen: x -300 becomes 960 - 300 = 660 and y 200
        // becomes 540 + 200 = 740, which are the numbers SlotX and DragMiddleTo use. Moving a slot
        // means changing those too.
        Slots = [Slot("Slot1", -300), Slot("Slot2", 0), Slot("Slot3", 300)];
        var textView = InterfaceElements.Element("TextView", Screen, Vector2.Zero, new Vector2(800, 600));
        InterfaceElements.Element("Title", textView, Vector2.Zero, new Vector2(10, 10), image: false).AddComponent<Text>();
        InterfaceElements.Element("Description", textView, Vector2.Zero, new Vector2(10, 10), image: false).AddComponent<Text>();
        textView.SetActive(false);
        Controller.itemDescriptionPanel = textView;
        var pictureView = InterfaceElements.Element("PictureView", Screen, Vector2.Zero, new Vector2(800, 600));
        InterfaceElements.Element("Image", pictureView, Vector2.Zero, new Vector2(10, 10));
        pictureView.SetActive(false);
        Controller.imageDescriptionPanel = pictureView;
        Screen.SetActive(true);
        if (world is null)
        {
            World.Step(Frame);
        }
    }

    public static World NewWorld()
    {
        var world = new World(TestModules.All) { ScreenSize = new Vector2(1920, 1080) };
        EventSystem.Install(world);
        return world;
    }

    public World World { get; }

    public DialogueController Dialogue { get; }

    public SceneObject Clues { get; }

    public SceneObject Screen { get; }

    public ClueController Controller { get; }

    public SceneObject Finish { get; }

    public ClueContainer[] Slots { get; }

    /// <summary>
    /// Gives 660, 960 and 1260 for the slots 0, 1 and 2.
    /// </summary>
    public static float SlotX(int i) => 660 + 300 * i;

    /// <summary>A clue with English texts and, when asked, Italian ones, and its three dialogue objects off.</summary>
    public Clue MakeClue(string title, string? italianTitle = null, bool wrongDialogue = true)
    {
        // The title is also the object's name, so a dialogue object can be told apart by parent
        // and name, as in "Sketch/Right".
        var obj = World.CreateObject(title, Clues);
        var clue = obj.AddComponent<Clue>();
        clue.SetEnglish(title, title + " (short)", title + " (full)");
        if (italianTitle is not null)
        {
            // The arrays run side by side: the text at an index belongs to the language code at
            // the same index. Without an Italian title they are left as the component made them.
            clue.localizedLanguages = ["it"];
            clue.localizedTitle = [italianTitle];
            clue.localizedShortDescription = [italianTitle + " (breve)"];
            clue.localizedFullDescription = [italianTitle + " (completa)"];
        }
        clue.icon = new Sprite($"sprites/{title}.png", 64, 64);
        clue.dialogueOnCorrectGuess = Off(obj, "Right");
        // Null means the clue has no wrong conversation of its own, the case in which a slot's
        // hint is needed.
        clue.dialogueOnWrongGuess = wrongDialogue ? Off(obj, "Wrong") : null;
        clue.dialogueOnInspect = Off(obj, "Inspect");
        return clue;
    }

    public void Collect(params Clue[] clues)
    {
        foreach (var clue in clues)
        {
            Controller.AddClueToList(clue);
        }
    }

    /// <summary>Drags the middle panel from the carousel to a slot and drops it there.</summary>
    public void DragMiddleTo(int slot) => DragMiddleTo(SlotX(slot), 740);

    /// <summary>
    /// The pointer goes down inside the middle panel, moves 10 pixels to its centre, then halfway,
    /// then to the target. For slot 0 the halfway point is (810, 490). The target can also be a
    /// point with no slot under it.
    /// </summary>
    public void DragMiddleTo(float x, float y)
    {
        Push(w => w.Input.PushPointerDown(new Vector2(950, 240)));
        Push(w => w.Input.PushPointerMove(new Vector2(960, 240)));
        Push(w => w.Input.PushPointerMove(new Vector2((960 + x) / 2, (240 + y) / 2)));
        Push(w => w.Input.PushPointerMove(new Vector2(x, y)));
        Push(w => w.Input.PushPointerUp(new Vector2(x, y)));
    }

    /// <summary>
    /// Rounded, not cut off, because a float division can land just under a whole number and would
    /// then lose a frame.
    /// </summary>
    public void Seconds(float seconds) => World.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    public Sprite? SlotPicture(int slot) => Slots[slot].GetComponent<Image>()!.sprite;

    public Sprite? Dot(int slot) => Slots[slot].ColoredDot!.sprite;

    private CluePanel Panel(SceneObject carousel, string name, float x)
    {
        var holder = InterfaceElements.Element(name + "Holder", carousel, new Vector2(x, 0), new Vector2(200, 200), image: false);
        var panel = InterfaceElements.Element(name, holder, Vector2.Zero, new Vector2(200, 200)).AddComponent<CluePanel>();
        panel.DragMode = DragModeEnum.Move;
        panel.DragUnParentMode = DragParentModeEnum.AlwaysUnParent;
        return panel;
    }

    /// <summary>
    /// The name must contain "Slot", because a dropped panel finds slots by it.
    /// </summary>
    private ClueContainer Slot(string name, float x)
    {
        var obj = InterfaceElements.Element(name, Screen, new Vector2(x, 200), new Vector2(200, 200));
        var slot = obj.AddComponent<ClueContainer>();
        slot.colors = Dots;
        slot.finishButton = Finish;
        slot.ColoredDot = InterfaceElements.Element(name + "Dot", obj, new Vector2(80, 80), new Vector2(20, 20)).GetComponent<Image>();
        slot.ColoredDot!.sprite = Dots[0];
        return slot;
    }

    private SceneObject Off(SceneObject parent, string name)
    {
        // A new object is switched off by hand here, so a test can tell that a conversation was
        // started by finding its object active.
        var obj = World.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Stepping after each event keeps a press, a move and a release from falling into the same
    /// frame.
    /// </summary>
    private void Push(Action<World> push)
    {
        push(World);
        World.Step(Frame);
    }
}
