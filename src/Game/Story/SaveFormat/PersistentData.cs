namespace Casebook.Game.Story.SaveFormat;

/// <summary>
/// The save record: the scene to resume in and one string per story location, each member named
/// as in the file (a location's member bears its story variable's name).
/// </summary>
public sealed class PersistentData
{
    /// <summary>The members, in file order: the scene to resume in, then the locations in their order.</summary>
    public static readonly IReadOnlyList<string> MemberNames = [nameof(sceneToLoad), .. LocationVariables.Names];

    /// <summary>The scene to resume in, then one member per story location.</summary>
    public const int MemberCount = 1 + LocationVariables.Count;

    private readonly string[] _members = [.. Enumerable.Repeat("", MemberCount)];

    /// <summary>The scene to resume in, the first member.</summary>
    public string sceneToLoad
    {
        get => _members[0];
        set => this[0] = value;
    }

    /// <summary>A member by its position in the file (0 is <see cref="sceneToLoad"/>).</summary>
    public string this[int member]
    {
        get => _members[Checked(member)];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _members[Checked(member)] = value;
        }
    }

    /// <summary>A member by its name in the file: <see cref="sceneToLoad"/> or a location's story variable.</summary>
    public string this[string member]
    {
        get => this[IndexOf(member)];
        set => this[IndexOf(member)] = value;
    }

    /// <summary>The value of a story location, by its position among <see cref="LocationVariables.Names"/>.</summary>
    public string GetLocation(int location) => this[location + 1];

    public void SetLocation(int location, string value) => this[location + 1] = value;

    private static int Checked(int member)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(member);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(member, MemberCount);
        return member;
    }

    private static int IndexOf(string member)
    {
        for (var i = 0; i < MemberCount; i++)
        {
            if (string.Equals(MemberNames[i], member, StringComparison.Ordinal))
            {
                return i;
            }
        }
        throw new ArgumentException($"The save record has no member '{member}'; it has {string.Join(", ", MemberNames)}.", nameof(member));
    }
}
