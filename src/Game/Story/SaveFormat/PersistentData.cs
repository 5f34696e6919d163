using Casebook.Game.Story;

namespace Casebook.Game.Story.SaveFormat;

/// <summary>
/// The save record: the scene to resume in and one string per story location. The declaration
/// order of the fields is the order of the members in the file.
/// </summary>
public sealed class PersistentData
{
    /// <summary>The members, in file order; each location member bears its story variable's name.</summary>
    public static readonly IReadOnlyList<string> MemberNames =
    [
        nameof(sceneToLoad),
        nameof(LaviniaHome),
        nameof(Graveyard),
        nameof(SergioHome),
        nameof(Cortona),
        nameof(VieCave),
        nameof(PopuloniaTown),
        nameof(PopuloniaBis),
        nameof(InvestigationWall),
        nameof(Diavolino),
        nameof(VolterraTomb),
        nameof(Cutscene),
    ];

    /// <summary>The scene to resume in, then one member per story location.</summary>
    public const int MemberCount = 1 + LocationVariables.Count;

    public string sceneToLoad = "";
    public string LaviniaHome = "";
    public string Graveyard = "";
    public string SergioHome = "";
    public string Cortona = "";
    public string VieCave = "";
    public string PopuloniaTown = "";
    public string PopuloniaBis = "";
    public string InvestigationWall = "";
    public string Diavolino = "";
    public string VolterraTomb = "";
    public string Cutscene = "";

    /// <summary>A member by its position in the file (0 is <see cref="sceneToLoad"/>).</summary>
    public string this[int member]
    {
        get => member switch
        {
            0 => sceneToLoad,
            1 => LaviniaHome,
            2 => Graveyard,
            3 => SergioHome,
            4 => Cortona,
            5 => VieCave,
            6 => PopuloniaTown,
            7 => PopuloniaBis,
            8 => InvestigationWall,
            9 => Diavolino,
            10 => VolterraTomb,
            11 => Cutscene,
            _ => throw new ArgumentOutOfRangeException(nameof(member)),
        };
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            switch (member)
            {
                case 0: sceneToLoad = value; break;
                case 1: LaviniaHome = value; break;
                case 2: Graveyard = value; break;
                case 3: SergioHome = value; break;
                case 4: Cortona = value; break;
                case 5: VieCave = value; break;
                case 6: PopuloniaTown = value; break;
                case 7: PopuloniaBis = value; break;
                case 8: InvestigationWall = value; break;
                case 9: Diavolino = value; break;
                case 10: VolterraTomb = value; break;
                case 11: Cutscene = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(member));
            }
        }
    }

    /// <summary>The value of a story location, by its variable's name (the member of that name).</summary>
    public string GetLocation(int location) => this[location + 1];

    public void SetLocation(int location, string value) => this[location + 1] = value;
}
