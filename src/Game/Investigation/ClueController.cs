using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Game.Investigation;

/// <summary>
/// Drives the investigation screen: a carousel of three panels (previous, current, next) with a
/// title bar, the detail views of the current clue, and the three lists the investigation runs on
/// (the collected clues, the clues the board still accepts, those already placed). It stands on
/// the screen's canvas, beside a <see cref="GraphicHitTester"/> that finds the board slot under a
/// dropped panel. The carousel starts empty in every freshly loaded scene: the save keeps only the
/// story variables, so a scene that shows clues adds them from those in its boot list, and a loaded
/// game shows the same board as one played on. The current index always stays a position of
/// <see cref="allClues"/> (0 when it is empty) before a panel is filled.
/// </summary>
public sealed class ClueController : Component
{
    /// <summary>The name part by which a dropped panel finds a board slot.</summary>
    public const string SlotNamePart = "Slot";

    /// <summary>The panel colour of a clue already on the board: white, mostly transparent.</summary>
    public static readonly Color DiscoveredTint = new(1f, 1f, 1f, 0.3f);

    /// <summary>The controller that exists now, if any.</summary>
    // A class-wide static has no world of its own: it reads the world running on this thread (World.Current).
    public static ClueController? Instance => World.Current.Services.Get<InvestigationState>().Instance;

    /// <summary>The panel colour of the clue picked up by keys, to be put on a slot.</summary>
    public static readonly Color PickedTint = new(1f, 0.85f, 0.45f, 1f);

    /// <summary>Clues the current board still accepts.</summary>
    public List<Clue> possibleClues = [];

    /// <summary>Clues already placed on the board.</summary>
    public List<Clue> discoveredClues = [];

    /// <summary>Every collected clue, in the order collected: the carousel's content.</summary>
    [NotAuthored]
    public List<Clue> allClues = [];

    public CluePanel? leftPanel;

    public CluePanel? middlePanel;

    public CluePanel? rightPanel;

    public Text? titleBar;

    /// <summary>The text view; its direct children "Title" and "Description" carry texts.</summary>
    public SceneObject? itemDescriptionPanel;

    /// <summary>The picture view; its direct child "Image" carries an image.</summary>
    public SceneObject? imageDescriptionPanel;

    [NotAuthored]
    public GraphicHitTester? m_Raycaster;

    [NotAuthored]
    public EventSystem? m_EventSystem;

    private int actualIndex;

    private readonly List<GraphicHit> _hits = [];
    private PointerEventData? _dropData;

    /// <summary>The index in <see cref="allClues"/> of the current clue.</summary>
    public int ActualIndex => actualIndex;

    /// <summary>The clue picked up by keys (the focus pressed the middle panel), waiting to be put on a slot; null while none is.</summary>
    public Clue? PickedClue { get; private set; }

    /// <summary>The world's controller, if any.</summary>
    public static ClueController? Of(World world) => world.Services.Get<InvestigationState>().Instance;

    /// <summary>The clue the middle panel shows, if any.</summary>
    public Clue? CurrentClue => allClues.Count > 0 ? allClues[actualIndex] : null;

    /// <summary>
    /// Puts a clue into the carousel. A clue already held (one of the same English title) is not
    /// added twice, so a scene's boot list and a later step may both hand out what the story
    /// state says is held.
    /// </summary>
    public void AddClueToList(Clue c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (allClues.Exists(held => string.Equals(held.EnglishTitle, c.EnglishTitle, StringComparison.Ordinal)))
        {
            return;
        }
        allClues.Add(c);
        RefreshCarousel();
    }

    public void RemoveClueFromList(Clue c)
    {
        allClues.Remove(c);
        RefreshCarousel();
    }

    /// <summary>Fills one panel with the clue at <paramref name="index"/>; nothing while there is no clue.</summary>
    public void SetPanel(CluePanel? panel, int index)
    {
        if (allClues.Count == 0 || panel is null || index < 0 || index >= allClues.Count)
        {
            return;
        }
        var clue = allClues[index];
        var discovered = discoveredClues.Contains(clue);
        if (panel.GetComponent<Image>() is { } image)
        {
            image.sprite = clue.icon;
            image.color = discovered ? DiscoveredTint : clue == PickedClue && panel == middlePanel ? PickedTint : Color.White;
        }
        panel.actualClue = clue;
        // A placed clue can no longer be dragged.
        panel.DragDisabled = discovered;
        if (titleBar is not null)
        {
            titleBar.text = allClues[actualIndex].title;
        }
    }

    public void NextClue() => Browse(forward: true);

    public void PreviousClue() => Browse(forward: false);

    /// <summary>A panel's drag has ended: its clue goes to the board slot under the pointer, if any.</summary>
    public void OnPanelEndDrag(CluePanel cluePanel)
    {
        ArgumentNullException.ThrowIfNull(cluePanel);
        if (TryToRayCast() is { } slot && slot.GetComponent<ClueContainer>() is { } container && cluePanel.actualClue is { } clue)
        {
            container.DropClue(clue);
        }
        UpdatePanels();
    }

    /// <summary>
    /// Without a pointer: picks up the clue of a panel (the middle one) to put it on a slot, and
    /// moves the focus to the first free slot; nothing for a clue already on the board.
    /// </summary>
    public void PickUp(CluePanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.actualClue is not { } clue || discoveredClues.Contains(clue))
        {
            return;
        }
        PickedClue = clue;
        UpdatePanels();
        foreach (var slot in World.Roster<ClueContainer>().Items)
        {
            if (slot.TakesSubmit)
            {
                InterfaceFocus.Of(World).Focus(slot, show: true);
                break;
            }
        }
    }

    /// <summary>Without a pointer: puts the picked-up clue on a slot, as a drop there does, and gives the focus back to the carousel.</summary>
    public void PutPicked(ClueContainer slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (PickedClue is not { } clue)
        {
            return;
        }
        PickedClue = null;
        slot.DropClue(clue);
        UpdatePanels();
        if (middlePanel is { IsActiveAndEnabled: true })
        {
            InterfaceFocus.Of(World).Focus(middlePanel, show: true);
        }
    }

    /// <summary>What the back key does here: puts back a picked-up clue, else closes an open detail view; false when there was neither.</summary>
    public bool BackOut()
    {
        if (PickedClue is not null)
        {
            PickedClue = null;
            UpdatePanels();
            return true;
        }
        if (itemDescriptionPanel is { ActiveSelf: true } || imageDescriptionPanel is { ActiveSelf: true })
        {
            HideCompleteInformations();
            return true;
        }
        return false;
    }

    /// <summary>Opens the detail view of the current clue: its picture, or its texts; and its inspection conversation.</summary>
    public void ShowCompleteInformations()
    {
        if (CurrentClue is not { } clue)
        {
            return;
        }
        if (clue.imageOnInspect is null)
        {
            ShowTextView(clue);
        }
        else if (imageDescriptionPanel is not null)
        {
            imageDescriptionPanel.SetActive(true);
            foreach (var child in imageDescriptionPanel.Children)
            {
                if (child.Name == "Image" && child.GetComponent<Image>() is { } image)
                {
                    image.sprite = clue.imageOnInspect;
                }
            }
        }
        if (clue.dialogueOnInspect is not null)
        {
            // The conversation runs in a fresh copy, at the top of the current scene.
            var copy = World.Copy(clue.SceneObject);
            copy.GetComponent<Clue>()?.dialogueOnInspect?.SetActive(true);
        }
    }

    public void HideCompleteInformations()
    {
        itemDescriptionPanel?.SetActive(false);
        imageDescriptionPanel?.SetActive(false);
    }

    protected override void OnCreated() => World.Services.Get<InvestigationState>().Instance = this;

    protected override void OnFirstFrame()
    {
        allClues = [];
        RefreshCarousel();
    }

    protected override void OnDestroyed()
    {
        var state = World.Services.Get<InvestigationState>();
        if (state.Instance == this)
        {
            state.Instance = null;
        }
    }

    // With one clue (or none) the side panels go; an empty carousel shows no panel and no title.
    private void RefreshCarousel()
    {
        KeepIndexValid();
        var several = allClues.Count > 1;
        leftPanel?.SceneObject.SetActive(several);
        rightPanel?.SceneObject.SetActive(several);
        middlePanel?.SceneObject.SetActive(allClues.Count > 0);
        if (allClues.Count == 0)
        {
            if (titleBar is not null)
            {
                titleBar.text = "";
            }
            return;
        }
        if (several)
        {
            UpdatePanels();
        }
        else
        {
            SetPanel(middlePanel, actualIndex);
        }
    }

    private void UpdatePanels()
    {
        if (allClues.Count == 0)
        {
            return;
        }
        KeepIndexValid();
        SetPanel(leftPanel, GetPreviousIndex());
        SetPanel(middlePanel, actualIndex);
        SetPanel(rightPanel, GetNextIndex());
    }

    // Browsing an empty carousel does nothing.
    private void Browse(bool forward)
    {
        if (allClues.Count == 0)
        {
            return;
        }
        KeepIndexValid();
        actualIndex = forward ? GetNextIndex() : GetPreviousIndex();
        UpdatePanels();
    }

    private void KeepIndexValid() => actualIndex = allClues.Count == 0 ? 0 : Math.Clamp(actualIndex, 0, allClues.Count - 1);

    private int GetPreviousIndex() => actualIndex == 0 ? allClues.Count - 1 : actualIndex - 1;

    private int GetNextIndex() => actualIndex >= allClues.Count - 1 ? 0 : actualIndex + 1;

    private SceneObject? TryToRayCast()
    {
        m_Raycaster = GetComponent<GraphicHitTester>();
        m_EventSystem = EventSystem.Of(World);
        if (m_Raycaster is null)
        {
            return null;
        }
        _dropData ??= new PointerEventData(m_EventSystem);
        _dropData.Position = World.Input.PointerPosition;
        _hits.Clear();
        m_Raycaster.Raycast(_dropData, _hits);
        foreach (var hit in _hits)
        {
            if (hit.SceneObject.Name.Contains(SlotNamePart, StringComparison.Ordinal))
            {
                _hits.Clear();
                return hit.SceneObject;
            }
        }
        _hits.Clear();
        return null;
    }

    private void ShowTextView(Clue clue)
    {
        if (itemDescriptionPanel is null)
        {
            return;
        }
        itemDescriptionPanel.SetActive(true);
        if (clue.backgroundOnInspect is not null && itemDescriptionPanel.GetComponent<Image>() is { } background)
        {
            background.sprite = clue.backgroundOnInspect;
        }
        foreach (var child in itemDescriptionPanel.Children)
        {
            if (child.GetComponent<Text>() is not { } text)
            {
                continue;
            }
            if (child.Name == "Title")
            {
                text.text = clue.title;
            }
            else if (child.Name == "Description")
            {
                text.text = clue.fullDescription;
            }
        }
    }
}
