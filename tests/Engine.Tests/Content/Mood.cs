/*
 * Gives the binding tests an enum whose members YAML names as words.
 */
namespace Casebook.Engine.Tests.Content;

public enum Mood
{
    Calm,
    Curious,
    Alarmed,
}
