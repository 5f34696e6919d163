using Casebook.Engine.Content;

namespace Casebook.Engine.Animation;

/// <summary>Lets fields of type <see cref="AnimatorDefinition"/> name an animator file, and lets validate check content/animators.</summary>
public sealed class AnimatorContentExtension : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Assets.Register<AnimatorDefinition>(
            AnimatorReader.Load,
            "the content path of an animator file (.yaml), like animators/hero.yaml",
            "animators");
    }
}
