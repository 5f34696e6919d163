using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Remembers a sprite's own alpha while <see cref="ActionRendererActivator"/> has it dimmed instead of hidden, and gives it back.</summary>
[BuiltByCode]
public sealed class DimmedSprite : Component
{
    /// <summary>The sprite's alpha before it was dimmed.</summary>
    [NotAuthored]
    public float ownAlpha = 1f;

    public static void Set(SpriteRenderer sprite, bool dimmed)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var mark = sprite.SceneObject.GetComponent<DimmedSprite>();
        if (dimmed && mark is null)
        {
            mark = sprite.SceneObject.AddComponent<DimmedSprite>();
            mark.ownAlpha = sprite.color.A;
            sprite.color = sprite.color with { A = mark.ownAlpha * ActionRendererActivator.DimmedShare };
        }
        else if (!dimmed && mark is not null)
        {
            sprite.color = sprite.color with { A = mark.ownAlpha };
            mark.Destroy();
        }
    }
}
