using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Presentation;

namespace Casebook.Game.Tests.Actions.Presentation;

/// <summary>
/// A headless world at 50 frames a second with a canvas holding a black screen (an image) and a
/// caption (a text), a dialogue controller for the language, and a list object to put actions on.
/// </summary>
internal sealed class ScreenWorld
{
    public const float Frame = 0.02f;

    public ScreenWorld()
    {
        World = new World(TestModules.All);
        World.Step(Frame);
        Dialogue = World.CreateObject("DialogueController").AddComponent<DialogueController>();
        var canvas = World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        BlackScreen = World.CreateObject("BlackScreen", canvas);
        Image = BlackScreen.AddComponent<Image>();
        Caption = World.CreateObject("Caption", canvas);
        Text = Caption.AddComponent<Text>();
        Caption.SetActive(false);
        (Owner, List) = World.InactiveListObject();
    }

    public World World { get; }

    public DialogueController Dialogue { get; }

    public SceneObject BlackScreen { get; }

    public Image Image { get; }

    public SceneObject Caption { get; }

    public Text Text { get; }

    public SceneObject Owner { get; }

    public ActionUtils List { get; }

    /// <summary>Adds the action to the list object; call <see cref="Start"/> once all are added.</summary>
    public T Add<T>(Action<T> setUp) where T : ActionBase, new()
    {
        var action = Owner.AddComponent<T>();
        setUp(action);
        return action;
    }

    /// <summary>Switches the list object on (creating its actions) and runs the list.</summary>
    public void Start()
    {
        Owner.SetActive(true);
        List.Run();
    }

    public void Seconds(float seconds) => World.StepFrames((int)MathF.Round(seconds / Frame), Frame);
}
