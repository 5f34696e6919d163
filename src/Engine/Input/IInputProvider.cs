namespace Casebook.Engine.Input;

/// <summary>Pushes the input of the coming frame into the world's input state (a window, an autoplay script).</summary>
public interface IInputProvider
{
    void ProvideInput(InputState input);
}
