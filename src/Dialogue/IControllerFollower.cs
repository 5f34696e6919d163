namespace Casebook.Dialogue;

/// <summary>A component that shows what the dialogue controller does (a panel): a controller that comes on takes along those that came on before it.</summary>
internal interface IControllerFollower
{
    void Follow(DialogueController controller);
}
