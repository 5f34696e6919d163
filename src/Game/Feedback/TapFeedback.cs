using System.Numerics;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Audio;

namespace Casebook.Game.Feedback;

/// <summary>
/// Feedback on every tap, on a canvas of its own above the others: a click sound through the audio
/// player for every button clicked (on an audio source of its own object in a scene without one), a ring that grows and fades where a press landed on nothing
/// interactive, and, while the hint key (Tab) is held or after a long press on nothing, a glow over
/// everything that can be tapped (<see cref="Tappables"/>: the buttons, the signpost, the walk
/// buttons, the carousel's panels), fading when let go.
/// It animates in real time, so a tap on the pause menu's backdrop still shows; hints wait while the
/// game is paused. Its rings and glows are made once and reused. Every button without looks of its
/// own gets a <see cref="ButtonLook"/> with the default hover, pressed and disabled colours over its
/// image's own colour.
/// </summary>
public sealed class TapFeedback : Component
{
    private const int RingCount = 4;
    private const int GlowCount = 24;

    public AudioClip? clickSound;

    public Sprite? ringSprite;

    public Sprite? glowSprite;

    public Color ringColor = new(1f, 0.95f, 0.85f, 0.8f);

    /// <summary>The ring's width at its largest, in reference pixels.</summary>
    public float ringSize = 140f;

    public float ringSeconds = 0.35f;

    /// <summary>How long a press on nothing must be held, without moving, to show the hints.</summary>
    public float longPressSeconds = 0.6f;

    /// <summary>How long the hints stay after a long press, or after the hint key is let go.</summary>
    public float hintSeconds = 1.5f;

    /// <summary>How far the glow reaches beyond a button's edges, in reference pixels.</summary>
    public float glowMargin = 28f;

    private readonly List<(RectTransform Rect, Image Image, double StartedAt)> _rings = [];
    private readonly List<(RectTransform Rect, Image Image)> _glows = [];
    private readonly List<RectTransform> _lit = [];
    private readonly List<(Button, Image)> _unlooked = [];
    private EventSystem? _events;
    private double _pressedAt = double.NaN;
    private Vector2 _pressedWhere;
    private double _hintUntil = double.NegativeInfinity;
    private int _nextRing;
    private long _buttonsSeenAt = -1;

    /// <summary>How many tappable elements are glowing now.</summary>
    internal int HintsShown => _lit.Count;

    /// <summary>How many rings are growing now.</summary>
    internal int RingsShown => _rings.Count(r => r.Rect.SceneObject.ActiveSelf);

    protected override void OnCreated()
    {
        for (var i = 0; i < RingCount; i++)
        {
            var (rect, image) = Piece($"Ring{i}", ringSprite, ringColor);
            _rings.Add((rect, image, double.NegativeInfinity));
        }
        for (var i = 0; i < GlowCount; i++)
        {
            _glows.Add(Piece($"Glow{i}", glowSprite, Color.White));
        }
    }

    protected override void OnEnabled()
    {
        _events = EventSystem.Of(World);
        if (_events is not null)
        {
            _events.ButtonClicked += Click;
        }
    }

    protected override void OnDisabled()
    {
        if (_events is not null)
        {
            _events.ButtonClicked -= Click;
            _events = null;
        }
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        var now = Time.RealTime;
        if (input.PointerWentDown && !OverSomethingInteractive())
        {
            Ring(input.PointerPosition, now);
            _pressedAt = now;
            _pressedWhere = input.PointerPosition;
        }
        if (!input.PointerHeld || Vector2.Distance(input.PointerPosition, _pressedWhere) > 20f)
        {
            _pressedAt = double.NaN;
        }
        if (!Time.IsPaused && (input.IsKeyHeld(Key.Tab) || now - _pressedAt >= longPressSeconds))
        {
            _hintUntil = now + hintSeconds;
            _pressedAt = double.NaN;
        }
        Grow(now);
        Glow(now);
    }

    // Every button gets the default looks unless its scene gave it looks of its own; looked at
    // again only when the hierarchy changed, so a steady frame walks nothing.
    protected override void OnAfterFrame()
    {
        if (_buttonsSeenAt == World.HierarchyVersion)
        {
            return;
        }
        // Indexed, not foreach: enumerating the read-only list would allocate at every change.
        var buttons = World.Roster<Button>().Items;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.GetComponent<ButtonLook>() is null && button.GetComponent<Image>() is { } image)
            {
                _unlooked.Add((button, image));
            }
        }
        foreach (var (button, image) in _unlooked)
        {
            // Read before the look is added: a new look shows its default colour at once.
            var authored = image.color;
            button.SceneObject.AddComponent<ButtonLook>().normalColor = authored;
        }
        _unlooked.Clear();
        _buttonsSeenAt = World.HierarchyVersion;
    }

    private void Click(Button button)
    {
        if (clickSound is null)
        {
            return;
        }
        if (AudioManager.Find(World) is { } player)
        {
            player.PlayInterfaceSound(clickSound);
        }
        else if (GetComponent<AudioSource>() is { } own)
        {
            own.Stop();
            own.clip = clickSound;
            own.Play();
        }
    }

    private bool OverSomethingInteractive()
    {
        if (_events is null || _events.Current.Hits.Count == 0)
        {
            return false;
        }
        for (var o = _events.Current.Hits[0].SceneObject; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                if (component.IsActiveAndEnabled && component is IPointerClickHandler or IPointerPressedHandler or IDragHandler)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void Ring(Vector2 screenPoint, double now)
    {
        if (!InterfacePoints.ScreenToLocal(SceneObject, screenPoint, out var local))
        {
            return;
        }
        var index = _nextRing;
        _nextRing = (_nextRing + 1) % _rings.Count;
        var ring = _rings[index];
        ring.Rect.anchoredPosition = local;
        ring.Rect.SceneObject.SetActive(true);
        _rings[index] = ring with { StartedAt = now };
    }

    private void Grow(double now)
    {
        for (var i = 0; i < _rings.Count; i++)
        {
            var (rect, image, startedAt) = _rings[i];
            if (!rect.SceneObject.ActiveSelf)
            {
                continue;
            }
            var t = (float)((now - startedAt) / Math.Max(ringSeconds, 0.01f));
            if (t >= 1f)
            {
                rect.SceneObject.SetActive(false);
                continue;
            }
            var size = ringSize * (0.3f + 0.7f * t);
            rect.sizeDelta = new Vector2(size, size);
            image.DisplayAlpha = 1f - t;
        }
    }

    private void Glow(double now)
    {
        var left = _hintUntil - now;
        _lit.Clear();
        if (left > 0)
        {
            Tappables.Find(World, _lit, _glows.Count);
        }
        var alpha = (float)Math.Clamp(left / 0.3, 0, 1);
        var scale = MathF.Max(MathF.Abs(SceneObject.Transform.LossyScale.X), 1e-6f);
        for (var i = 0; i < _glows.Count; i++)
        {
            var (rect, image) = _glows[i];
            var shown = i < _lit.Count;
            if (rect.SceneObject.ActiveSelf != shown)
            {
                rect.SceneObject.SetActive(shown);
            }
            if (!shown)
            {
                continue;
            }
            var screen = _lit[i].ScreenRect;
            if (InterfacePoints.ScreenToLocal(SceneObject, screen.Center, out var local))
            {
                rect.anchoredPosition = local;
            }
            rect.sizeDelta = screen.Size / scale + new Vector2(glowMargin * 2f);
            image.DisplayAlpha = alpha;
        }
    }

    private (RectTransform, Image) Piece(string name, Sprite? sprite, Color color)
    {
        var piece = World.CreateObject(name, SceneObject);
        var rect = piece.AddComponent<RectTransform>();
        var image = piece.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        piece.SetActive(false);
        return (rect, image);
    }
}
