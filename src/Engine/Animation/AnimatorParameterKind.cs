/*
 * Tells whether a parameter's float stands for true or false or a number.
 */
namespace Casebook.Engine.Animation;

public enum AnimatorParameterKind
{
    Bool,
    Float,
}
