using Casebook.Engine.Core;

namespace Casebook.Engine.Input;

/// <summary>A world's input, as <c>world.Input</c> and <c>world.InputProvider</c>.</summary>
public static class InputWorldAccess
{
    extension(World world)
    {
        /// <summary>This frame's input; tests push into it directly.</summary>
        public InputState Input => world.Services.Get<FrameInput>().State;

        /// <summary>Pushes each watched frame's input (a window, an autoplay script).</summary>
        public IInputProvider? InputProvider
        {
            get => world.Services.Get<FrameInput>().Provider;
            set => world.Services.Get<FrameInput>().Provider = value;
        }
    }
}
