using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Dev;

/// <summary>
/// The hidden developer panel: its jump buttons (<see cref="Buttons"/>) stay off until the
/// invisible button has been tapped <see cref="UnlockCount"/> times, or from the start in the
/// development environment. The panel's canvas is an overlay, so it takes the pointer before
/// anything in the scene and is drawn over everything. In the development environment it also
/// shows the story variables as they change. Escape (a phone's back key, a controller's B) or a
/// button calling <see cref="Close"/> hides it again behind the invisible button, whose count
/// starts over.
/// </summary>
public sealed class DevPanel : Component
{
    /// <summary>Taps on the invisible button that show the panel.</summary>
    public const int UnlockCount = 12;

    /// <summary>The invisible button that counts taps.</summary>
    public Button? Btn_Invisible;

    /// <summary>Taps counted so far; kept for the life of the panel's scene.</summary>
    [NotAuthored]
    public int counter;

    /// <summary>The container of the jump buttons.</summary>
    public SceneObject? Buttons;

    /// <summary>Where the story variables are listed in the development environment; optional.</summary>
    public Text? variablesText;

    private readonly StoryVariableList _variables = new();
    private DevPanelOverlay? _overlay;

    /// <summary>The jump buttons are shown.</summary>
    public bool IsShown => Buttons is { ActiveSelf: true };

    /// <summary>Counts a tap on the invisible button and shows the panel at the unlock count.</summary>
    public void onBtnInvisibleClicked()
    {
        counter++;
        if (counter >= UnlockCount)
        {
            Show();
        }
    }

    /// <summary>Hides the jump buttons behind the invisible button again; the count starts over.</summary>
    public void Close()
    {
        if (Btn_Invisible is null || Buttons is null)
        {
            return;
        }
        counter = 0;
        Buttons.SetActive(false);
        Btn_Invisible.SceneObject.SetActive(true);
    }

    protected override void OnCreated()
    {
        if (Btn_Invisible is null || Buttons is null)
        {
            Log.Error($"{this}: {(Btn_Invisible is null ? "Btn_Invisible" : "Buttons")} is not set, so the panel cannot be hidden or shown.");
            return;
        }
        Btn_Invisible.onClick.AddListener(onBtnInvisibleClicked);
        Btn_Invisible.SceneObject.SetActive(true);
        Buttons.SetActive(false);
        if (IsDevelopmentEnvironment)
        {
            Show();
        }
    }

    protected override void OnEnabled()
    {
        if (RootCanvas() is { } canvas)
        {
            _overlay = new DevPanelOverlay(canvas, this);
            canvas.DrawnByOverlay = true;
            World.Stages.AddOverlay(_overlay);
        }
        else
        {
            Log.Warning($"{this}: the panel stands on no canvas; it is not shown over the scene.");
        }
    }

    protected override void OnDisabled()
    {
        if (_overlay is not null)
        {
            World.Stages.RemoveOverlay(_overlay);
            _overlay.Canvas.DrawnByOverlay = false;
            _overlay = null;
        }
    }

    protected override void OnFrame()
    {
        if (variablesText is not null && IsDevelopmentEnvironment && _variables.Refresh(World))
        {
            variablesText.text = _variables.Text;
        }
    }

    private bool IsDevelopmentEnvironment => World.Services.Get<DevelopmentState>().IsDevelopmentEnvironment;

    private void Show()
    {
        Buttons!.SetActive(true);
        Btn_Invisible!.SceneObject.SetActive(false);
    }

    private Canvas? RootCanvas()
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        while (canvas is { IsRootCanvas: false })
        {
            canvas = canvas.SceneObject.Parent!.GetComponentInParent<Canvas>();
        }
        return canvas;
    }
}
