/*
 * Builds the world that the developer panel tests run in. The constructor sets up screen, data
 * folder, environment flag and a kept dialogue controller, registers the scenes Panel and
 * DublinLab, then loads Panel, whose objects come from Build. Tests act through Tap and read the
 * results from the properties, and Dispose removes the data folder. The tap positions and the
 * layout in Build depend on each other and must be changed together.
 */
using System.Numerics;
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Dev;

namespace Casebook.Game.Tests.Dev;

/// <summary>
/// A headless 1920×1080 world whose scene "Panel" holds a developer panel (the invisible button in
/// the lower-left corner, one jump button beside it) over a scene button at the same places, with
/// the dialogue controller kept across loads and a data folder of its own.
/// </summary>
internal sealed class DevPanelWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public static readonly Vector2 InvisibleButton = new(50, 50);
    /// <summary>
    /// The centre of the jump button: Buttons starts at (150, 150) and Jump at (50, 50) within it,
    /// so it covers x 200 to 500 and y 200 to 300.
    /// </summary>
    public static readonly Vector2 JumpButton = new(350, 250);

    /// <summary>
    /// World and DataFolder have initializers, which C# runs before this body, so both are ready
    /// here although they are declared further down.
    /// </summary>
    public DevPanelWorld(bool development, string sceneToLoad = "DublinLab")
    {
        World.ScreenSize = new Vector2(1920, 1080);
        World.PersistentDataPath = DataFolder;
        Directory.CreateDirectory(DataFolder);
        // Must be set before the scene is loaded, because the panel is shown from its creation in
        // the development environment.
        World.Services.Get<DevelopmentState>().IsDevelopmentEnvironment = development;
        EventSystem.Install(World);
        var keeper = World.CreateObject("DialogueController");
        Controller = keeper.AddComponent<DialogueController>();
        // Keeps the controller alive when a jump replaces the scene, so tests can read its
        // variables afterwards.
        World.Scenes.KeepAcrossLoads(keeper);
        World.Scenes.Register(new CodeSceneSource("Panel", w => Build(w, sceneToLoad)));
        World.Scenes.Register(new CodeSceneSource("DublinLab", w => w.CreateObject("LabMarker")));
        World.Scenes.LoadScene("Panel");
        World.StepFrames(2, Dt);
    }

    public World World { get; } = new(TestModules.All);

    public DialogueController Controller { get; }

    /// <summary>
    /// The new GUID gives each world its own folder, so tests running at the same time do not see
    /// each other's files.
    /// </summary>
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "casebook-devpanel-" + Guid.NewGuid().ToString("N"));

    public int SceneButtonClicks { get; private set; }

    /// <summary>
    /// Looked up on each use; Single throws unless there is exactly one panel, so read it only
    /// while the Panel scene is loaded.
    /// </summary>
    public DevPanel Panel => World.FindComponents<DevPanel>().Single();

    public Text Variables => Panel.variablesText!;

    public SceneObject Invisible => Panel.Btn_Invisible!.SceneObject;

    /// <summary>
    /// Press and release are given a step each, so a tap moves the world on by two frames.
    /// </summary>
    public void Tap(Vector2 at)
    {
        World.Input.PushPointerDown(at);
        World.Step(Dt);
        World.Input.PushPointerUp(at);
        World.Step(Dt);
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, so a folder already gone is passed
        // over.
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private void Build(World w, string sceneToLoad)
    {
        var sceneCanvas = w.CreateObject("SceneCanvas");
        sceneCanvas.AddComponent<Canvas>();
        foreach (var (name, at, size) in new[] { ("Under", Vector2.Zero, new Vector2(600, 400)) })
        {
            var under = Element(w, name, sceneCanvas, at, size);
            // Covers (0, 0) to (600, 400), beneath both the invisible and the jump button, so a
            // tap that gets past the panel is counted.
            under.AddComponent<Button>().onClick.AddListener(() => SceneButtonClicks++);
        }

        var panelObject = w.CreateObject("DevCanvas");
        panelObject.AddComponent<Canvas>();
        var invisible = Element(w, "Invisible", panelObject, Vector2.Zero, new Vector2(100, 100));
        var buttons = Element(w, "Buttons", panelObject, new Vector2(150, 150), new Vector2(500, 200));
        var jump = Element(w, "Jump", buttons, new Vector2(50, 50), new Vector2(300, 100));
        var image = invisible.GetComponent<Image>()!;
        image.color = Color.Clear;
        var invisibleButton = invisible.AddComponent<Button>();
        jump.AddComponent<Button>();
        var btnDev = jump.AddComponent<BtnDev>();
        btnDev.SceneToLoad = sceneToLoad;
        btnDev.NpcName = "Cutscene";
        btnDev.Value = "Cutscene 1";
        var panel = panelObject.AddComponent<DevPanel>();
        // Assigned after AddComponent, so code that DevPanel runs while being added does not see
        // these values yet.
        panel.Btn_Invisible = invisibleButton;
        panel.Buttons = buttons;
        var variables = w.CreateObject("Variables", buttons);
        variables.AddComponent<RectTransform>();
        panel.variablesText = variables.AddComponent<Text>();
        // Keeps the text from catching the pointer, as it shares the Buttons parent with Jump.
        panel.variablesText.raycastTarget = false;
    }

    /// <summary>An image placed by its lower-left corner, in reference units from the parent's lower-left corner.</summary>
    private static SceneObject Element(World w, string name, SceneObject parent, Vector2 lowerLeft, Vector2 size)
    {
        var obj = w.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        // With anchors and pivot at zero, anchoredPosition is the lower-left corner itself: (150,
        // 150) with size (500, 200) reaches to (650, 350).
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = lowerLeft;
        rect.sizeDelta = size;
        obj.AddComponent<Image>();
        return obj;
    }
}
