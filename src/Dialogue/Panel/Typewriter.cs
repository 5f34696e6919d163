using System.Globalization;

namespace Casebook.Dialogue.Panel;

/// <summary>
/// Reveals a text at a steady number of characters a second. Characters are counted as the reader
/// sees them (a letter with its accents, a surrogate pair), so a reveal never splits one.
/// </summary>
public sealed class Typewriter
{
    // Lets a frame that lands exactly on a character boundary show that character despite rounding.
    private const double Tolerance = 1e-6;

    private string _text = "";
    private int[] _starts = [];
    private double _elapsed;
    private float _charactersPerSecond = 40f;

    public int Length => _starts.Length;

    public int Visible { get; private set; }

    public bool IsComplete => Visible >= Length;

    public string VisibleText => Visible >= Length ? _text : _text[.._starts[Visible]];

    public void Start(string text, float charactersPerSecond)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!float.IsFinite(charactersPerSecond) || charactersPerSecond <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(charactersPerSecond), charactersPerSecond, "The typing speed must be above 0.");
        }
        _text = text;
        _starts = StringInfo.ParseCombiningCharacters(text);
        _charactersPerSecond = charactersPerSecond;
        _elapsed = 0;
        Visible = 0;
    }

    public void Advance(double seconds)
    {
        if (IsComplete || seconds <= 0)
        {
            return;
        }
        _elapsed += seconds;
        Visible = (int)Math.Min(Length, Math.Floor(_elapsed * _charactersPerSecond + Tolerance));
    }

    public void Complete() => Visible = Length;
}
